namespace Buzzlight.Engine;

/// <summary>
/// Drives the lifecycle steps of components: waking, going live and dormant as objects are activated,
/// the queue of start steps, and destruction at the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameRuntime _runtime;
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<GameObject> _objectsToDestroy = new();
    private readonly List<Component> _componentsToDestroy = new();
    private readonly List<GameObject> _childWalk = new();

    public Lifecycle(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    internal StepList<IUpdatable> Updates { get; } = new();

    internal StepList<ILateUpdatable> LateUpdates { get; } = new();

    internal StepList<IFixedUpdatable> FixedUpdates { get; } = new();

    public void ComponentAdded(Component component)
    {
        if (component.GameObject.ActiveInHierarchy)
        {
            Wake(component);
        }
    }

    public void EnabledChanged(Component component)
    {
        if (!component.HasAwoken || !component.GameObject.ActiveInHierarchy || component.IsDestroyed)
        {
            return;
        }
        if (component.Enabled && !component.IsActiveAndEnabled)
        {
            GoLive(component);
        }
        else if (!component.Enabled && component.IsActiveAndEnabled)
        {
            GoDormant(component);
        }
    }

    /// <summary>Re-derives whether <paramref name="obj"/> and its subtree are active and runs the steps that follow.</summary>
    public void RefreshActivation(GameObject obj)
    {
        var parent = obj.Transform.Parent;
        var shouldBeActive = obj.ActiveSelf && !obj.IsTemplate && !obj.IsDestroyed
            && (parent == null ? obj.Scene is { IsLoaded: true } : parent.GameObject.ActiveInHierarchy);
        if (shouldBeActive == obj.ActiveInHierarchy)
        {
            return;
        }
        obj.ActiveInHierarchy = shouldBeActive;
        var components = obj.Components;
        if (shouldBeActive)
        {
            for (var i = 0; i < components.Count && obj.ActiveInHierarchy; i++)
            {
                Wake(components[i]);
            }
        }
        else
        {
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component.IsActiveAndEnabled)
                {
                    GoDormant(component);
                }
                _runtime.Routines.StopAll(component);
                _runtime.Routines.CancelInvoke(component, null);
            }
        }
        // As in destruction, the children are taken first: one that leaves in its enable or disable step must not
        // make a sibling be skipped.
        var transform = obj.Transform;
        var first = TakeChildren(transform);
        var end = _childWalk.Count;
        for (var i = first; i < end; i++)
        {
            RefreshActivation(_childWalk[i]);
        }
        _childWalk.RemoveRange(first, end - first);
    }

    /// <summary>Runs the start steps that are due: those of components that went live before this frame.</summary>
    public void RunStartSteps()
    {
        if (_startQueue.Count == 0)
        {
            return;
        }
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        for (var i = 0; i < _startBatch.Count; i++)
        {
            var component = _startBatch[i];
            component.StartQueued = false;
            if (component.IsActiveAndEnabled && !component.HasStarted)
            {
                component.HasStarted = true;
                component.Start();
            }
        }
        _startBatch.Clear();
    }

    public void QueueDestroy(GameObject obj)
    {
        if (!obj.IsDestroyed && !obj.IsTemplate && !_objectsToDestroy.Contains(obj))
        {
            _objectsToDestroy.Add(obj);
        }
    }

    public void QueueDestroy(Component component)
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
    public void FlushDestroyed()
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
        RefreshActivation(obj);
        // The children are taken first, so a destroy step that moves one out cannot make another be skipped; one
        // moved out goes as a tree of its own, leaving no destroyed object among the scene's roots.
        var transform = obj.Transform;
        var first = TakeChildren(transform);
        var end = _childWalk.Count;
        for (var i = first; i < end; i++)
        {
            var child = _childWalk[i];
            if (child.Transform.Parent == transform)
            {
                MarkDestroyed(child);
            }
            else
            {
                DestroyNow(child);
            }
        }
        _childWalk.RemoveRange(first, end - first);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            FinishComponent(components[i]);
        }
    }

    /// <summary>Appends the children of <paramref name="transform"/> to the walk list; returns where they start.</summary>
    private int TakeChildren(Transform transform)
    {
        var first = _childWalk.Count;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            _childWalk.Add(transform.GetChild(i).GameObject);
        }
        return first;
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        if (component.IsActiveAndEnabled)
        {
            GoDormant(component);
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
        _runtime.Routines.StopAll(component);
        _runtime.Routines.CancelInvoke(component, null);
        if (component.HasAwoken)
        {
            component.OnDestroy();
        }
        component.IsDestroyed = true;
    }

    private void Wake(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        if (!component.HasAwoken)
        {
            component.HasAwoken = true;
            component.Awake();
        }
        if (component.Enabled && !component.IsActiveAndEnabled && component.GameObject.ActiveInHierarchy)
        {
            GoLive(component);
        }
    }

    private void GoLive(Component component)
    {
        component.IsActiveAndEnabled = true;
        if (component is IUpdatable updatable)
        {
            Updates.Add(updatable);
        }
        if (component is ILateUpdatable lateUpdatable)
        {
            LateUpdates.Add(lateUpdatable);
        }
        if (component is IFixedUpdatable fixedUpdatable)
        {
            FixedUpdates.Add(fixedUpdatable);
        }
        if (!component.HasStarted && !component.StartQueued)
        {
            component.StartQueued = true;
            _startQueue.Add(component);
        }
        component.OnEnable();
    }

    private void GoDormant(Component component)
    {
        component.IsActiveAndEnabled = false;
        if (component is IUpdatable updatable)
        {
            Updates.Remove(updatable);
        }
        if (component is ILateUpdatable lateUpdatable)
        {
            LateUpdates.Remove(lateUpdatable);
        }
        if (component is IFixedUpdatable fixedUpdatable)
        {
            FixedUpdates.Remove(fixedUpdatable);
        }
        component.OnDisable();
    }
}
