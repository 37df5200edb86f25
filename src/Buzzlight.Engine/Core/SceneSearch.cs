/*
 * Answers object and component lookups by walking the active scene and then the persistent one.
 * The single-result searches stop at the first hit and enter the second scene only when the first
 * gave null; the collecting ones append both scenes' hits to one list. Predicate searches recurse
 * over Transform children here, while component searches hand each root to GameObject's own child
 * lookup. Nothing is cached, and roots and children are read live by index, so a predicate should
 * not alter the hierarchy during a walk.
 */
namespace Buzzlight.Engine;

/// <summary>
/// Searches of the loaded scenes (the active one, then the one that survives loads) by predicate or component
/// type, depth first in scene order. The predicate takes its key as an argument, so a search made every frame
/// builds nothing on the heap.
/// </summary>
internal static class SceneSearch
{
    public static GameObject? Find<TKey>(GameRuntime runtime, TKey key, Func<GameObject, TKey, bool> match) =>
        Find(runtime.Scenes.ActiveScene, key, match) ?? Find(runtime.Scenes.Persistent, key, match);

    public static List<GameObject> FindAll<TKey>(GameRuntime runtime, TKey key, Func<GameObject, TKey, bool> match)
    {
        // Each call builds a new list, which is empty when nothing matches; active-scene hits come
        // before persistent ones.
        var results = new List<GameObject>();
        CollectAll(runtime.Scenes.ActiveScene, key, match, results);
        CollectAll(runtime.Scenes.Persistent, key, match, results);
        return results;
    }

    public static T? FindComponent<T>(GameRuntime runtime, bool includeInactive) where T : class =>
        FindComponent<T>(runtime.Scenes.ActiveScene, includeInactive) ?? FindComponent<T>(runtime.Scenes.Persistent, includeInactive);

    public static List<T> FindComponents<T>(GameRuntime runtime, bool includeInactive) where T : class
    {
        var results = new List<T>();
        CollectComponents(runtime.Scenes.ActiveScene, includeInactive, results);
        CollectComponents(runtime.Scenes.Persistent, includeInactive, results);
        return results;
    }

    private static GameObject? Find<TKey>(Scene scene, TKey key, Func<GameObject, TKey, bool> match)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = Find(roots[i], key, match);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private static T? FindComponent<T>(Scene scene, bool includeInactive) where T : class
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            // Each root searches its own subtree, so an earlier root's deep component wins over a
            // later root's own.
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private static void CollectComponents<T>(Scene scene, bool includeInactive, List<T> results) where T : class
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            // The same list is passed for each root and both scenes, so this call has to add to it
            // without clearing.
            roots[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    private static void CollectAll<TKey>(Scene scene, TKey key, Func<GameObject, TKey, bool> match, List<GameObject> results)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            CollectAll(roots[i], key, match, results);
        }
    }

    private static GameObject? Find<TKey>(GameObject obj, TKey key, Func<GameObject, TKey, bool> match)
    {
        // Skipping the whole subtree loses no active object, because a child cannot be active in
        // the hierarchy under an inactive parent.
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return null;
        }
        // Testing the object before its children makes a matching parent win over a matching
        // descendant.
        if (match(obj, key))
        {
            return obj;
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = Find(transform.GetChild(i).GameObject, key, match);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private static void CollectAll<TKey>(GameObject obj, TKey key, Func<GameObject, TKey, bool> match, List<GameObject> results)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }
        // A match does not end the descent: if a parent and its child both match, both are added,
        // parent first.
        if (match(obj, key))
        {
            results.Add(obj);
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            CollectAll(transform.GetChild(i).GameObject, key, match, results);
        }
    }
}
