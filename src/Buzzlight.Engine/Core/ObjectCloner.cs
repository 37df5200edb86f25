/*
 * Builds the copy behind GameRuntime.Instantiate in two passes that share one CloneMap. CopyTree
 * first creates the objects and components and records each original with its copy; EnumeratePairs
 * then walks the original again, and RemapFields redirects the references in each copied
 * component. The second pass has to wait for the whole tree, since a field may point at an object
 * that is copied later. No lifecycle step runs here: the caller places the result and refreshes
 * its activation, which is when the copies wake.
 */
using System.Collections;
using System.Reflection;

namespace Buzzlight.Engine;

/// <summary>
/// Copies an object tree: each component's fields are copied, references to objects and components
/// inside the tree are pointed at their copies, and arrays or lists of such references get copies of
/// their own. References outside the tree stay shared, as they are in the original.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> ReferenceFieldsByType = new();

    public static GameObject Clone(GameRuntime runtime, GameObject original)
    {
        var map = new CloneMap();
        var copy = CopyTree(runtime, original, null, map);
        // The pairs are produced lazily while OnCloned runs, so an OnCloned that adds or removes
        // components on the source object breaks the enumeration with an exception.
        foreach (var (source, target) in EnumeratePairs(original, map))
        {
            RemapFields(target, map);
            target.OnCloned(source, map);
        }
        return copy;
    }

    private static GameObject CopyTree(GameRuntime runtime, GameObject original, Transform? parent, CloneMap map)
    {
        var copy = new GameObject(runtime, original.Name) { Tag = original.Tag, Layer = original.Layer };
        // A new object starts out active, so only the inactive state is carried over; SetActive
        // would refresh activation on a half-built copy.
        if (!original.ActiveSelf)
        {
            copy.SetActiveSelfQuietly(false);
        }
        map.Add(original, copy);
        map.Add(original.Transform, copy.Transform);
        copy.Transform.CopyLocalFrom(original.Transform);
        parent?.AttachClonedChild(copy.Transform);
        foreach (var component in original.Components)
        {
            // The constructor already gave the copy its transform, which is mapped above.
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }
            var clone = component.CloneShallow();
            // Wake skips Awake when HasAwoken is set, so lifecycle state taken from a running
            // original must not survive in the clone.
            clone.ResetLifecycle();
            copy.AttachCopy(clone);
            map.Add(component, clone);
        }
        var transform = original.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            // IsDestroyed is set only when the destroy queue is flushed, so a child merely queued
            // for destruction is still copied.
            if (!child.IsDestroyed)
            {
                CopyTree(runtime, child, copy.Transform, map);
            }
        }
        return copy;
    }

    /// <summary>
    /// Skipped components and the subtrees of skipped children have no map entry, so they yield
    /// nothing.
    /// </summary>
    private static IEnumerable<(Component Source, Component Target)> EnumeratePairs(GameObject original, CloneMap map)
    {
        foreach (var component in original.Components)
        {
            if (component is not Transform && map.TryGetCopy(component, out var copy))
            {
                yield return (component, (Component)copy);
            }
        }
        var transform = original.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            foreach (var pair in EnumeratePairs(transform.GetChild(i).GameObject, map))
            {
                yield return pair;
            }
        }
    }

    private static void RemapFields(Component target, CloneMap map)
    {
        foreach (var field in ReferenceFields(target.GetType()))
        {
            var value = field.GetValue(target);
            switch (value)
            {
                case null:
                    break;
                case GameObject or Component:
                    field.SetValue(target, map.Remap(value));
                    break;
                case Array array when IsSceneReference(array.GetType().GetElementType()!):
                    // Works on a clone, because writing into the array found in the field could
                    // change the original's.
                    var arrayCopy = (Array)array.Clone();
                    for (var i = 0; i < arrayCopy.Length; i++)
                    {
                        if (arrayCopy.GetValue(i) is { } item)
                        {
                            arrayCopy.SetValue(map.Remap(item), i);
                        }
                    }
                    field.SetValue(target, arrayCopy);
                    break;
                case IList list when IsSceneReferenceList(list.GetType()):
                    // Nulls are kept so that indexes still match: with A inside the tree and X
                    // outside, [A, null, X] becomes [copy of A, null, X].
                    var listCopy = (IList)Activator.CreateInstance(list.GetType())!;
                    foreach (var item in list)
                    {
                        listCopy.Add(item == null ? null : map.Remap(item));
                    }
                    field.SetValue(target, listCopy);
                    break;
            }
        }
    }

    private static FieldInfo[] ReferenceFields(Type type)
    {
        lock (ReferenceFieldsByType)
        {
            if (ReferenceFieldsByType.TryGetValue(type, out var cached))
            {
                return cached;
            }
            var fields = new List<FieldInfo>();
            // Each level is read separately because GetFields leaves out private fields of base
            // classes. Stopping at Component leaves its own fields alone; AttachCopy has already
            // set the owner.
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!field.FieldType.IsValueType)
                    {
                        fields.Add(field);
                    }
                }
            }
            cached = fields.ToArray();
            ReferenceFieldsByType[type] = cached;
            return cached;
        }
    }

    private static bool IsSceneReference(Type type) =>
        type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type);

    /// <summary>
    /// Matches List&lt;T&gt; itself only; a class derived from it, or a list of an interface type,
    /// stays as it was copied.
    /// </summary>
    private static bool IsSceneReferenceList(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
        && IsSceneReference(type.GetGenericArguments()[0]);
}
