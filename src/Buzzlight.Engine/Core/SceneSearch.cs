namespace Buzzlight.Engine;

/// <summary>Searches of the loaded scenes by predicate or component type, depth first in scene order.</summary>
internal static class SceneSearch
{
    public static GameObject? Find(GameRuntime runtime, Func<GameObject, bool> match)
    {
        foreach (var scene in runtime.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                var found = Find(root, match);
                if (found != null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    public static List<GameObject> FindAll(GameRuntime runtime, Func<GameObject, bool> match)
    {
        var results = new List<GameObject>();
        foreach (var scene in runtime.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                CollectAll(root, match, results);
            }
        }
        return results;
    }

    public static T? FindComponent<T>(GameRuntime runtime, bool includeInactive) where T : class
    {
        foreach (var scene in runtime.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    public static List<T> FindComponents<T>(GameRuntime runtime, bool includeInactive) where T : class
    {
        var results = new List<T>();
        foreach (var scene in runtime.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(results, includeInactive);
            }
        }
        return results;
    }

    private static GameObject? Find(GameObject obj, Func<GameObject, bool> match)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return null;
        }
        if (match(obj))
        {
            return obj;
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = Find(transform.GetChild(i).GameObject, match);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private static void CollectAll(GameObject obj, Func<GameObject, bool> match, List<GameObject> results)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }
        if (match(obj))
        {
            results.Add(obj);
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            CollectAll(transform.GetChild(i).GameObject, match, results);
        }
    }
}
