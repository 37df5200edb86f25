namespace Buzzlight.Engine;

/// <summary>
/// Destruction at the end of the frame: what was destroyed during it is disabled, given its destroy step
/// and detached, whole subtrees at a time, including whatever those destroy steps destroy in turn.
/// </summary>
internal sealed class DestroyQueue(GameRuntime runtime, Lifecycle lifecycle, ChildWalk children)
{
    private readonly GameRuntime _runtime = runtime;
    private readonly Lifecycle _lifecycle = lifecycle;
    private readonly ChildWalk _children = children;
    private readonly List<GameObject> _objectsToDestroy = new();
    private readonly List<Component> _componentsToDestroy = new();

    public void Queue(GameObject obj)
    {
        if (!obj.IsDestroyed && !obj.IsTemplate && !_objectsToDestroy.Contains(obj))
        {
            _objectsToDestroy.Add(obj);
        }
    }

    public void Queue(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("A transform is removed only with its object.");
        }
        if (!component.IsDestroyed && !_componentsToDestroy.Contains(component))
        {
            _componentsToDestroy.Add(component);
        }
    }

    /// <summary>Destroys what was destroyed during the frame. Destroy calls made by destroy steps are handled too.</summary>
    public void Flush()
    {
        while (_objectsToDestroy.Count > 0 || _componentsToDestroy.Count > 0)
        {
            while (_componentsToDestroy.Count > 0)
            {
                var component = _componentsToDestroy[^1];
                _componentsToDestroy.RemoveAt(_componentsToDestroy.Count - 1);
                DestroyComponentNow(component);
            }
            while (_objectsToDestroy.Count > 0)
            {
                var obj = _objectsToDestroy[^1];
                _objectsToDestroy.RemoveAt(_objectsToDestroy.Count - 1);
                DestroyNow(obj);
            }
        }
    }

    /// <summary>Disables, then destroys, the whole subtree of <paramref name="obj"/> and detaches it.</summary>
    public void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        MarkDestroyed(obj);
        var parent = obj.Transform.Parent;
        if (parent != null)
        {
            obj.Transform.DetachFromParent();
        }
        else
        {
            obj.Scene?.RemoveRoot(obj);
        }
    }

    private void MarkDestroyed(GameObject obj)
    {
        obj.IsDestroyed = true;
        _lifecycle.RefreshActivation(obj);
        // The children are taken first, so a destroy step that moves one out cannot make another be skipped; one
        // moved out goes as a tree of its own, leaving no destroyed object among the scene's roots.
        var transform = obj.Transform;
        var first = _children.Take(transform);
        var end = _children.End;
        for (var i = first; i < end; i++)
        {
            var child = _children[i];
            if (child.Transform.Parent == transform)
            {
                MarkDestroyed(child);
            }
            else
            {
                DestroyNow(child);
            }
        }
        _children.Release(first);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            FinishComponent(components[i]);
        }
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        if (component.IsActiveAndEnabled)
        {
            _lifecycle.GoDormant(component);
        }
        FinishComponent(component);
        component.GameObject.RemoveComponent(component);
    }

    private void FinishComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        _runtime.Routines.EndAllOf(component);
        if (component.HasAwoken)
        {
            component.OnDestroy();
        }
        component.IsDestroyed = true;
    }
}
