namespace Buzzlight.Engine;

/// <summary>
/// Drives the lifecycle steps of components: waking, going live and dormant as objects are activated,
/// and the queue of start steps; destruction at the end of the frame is its <see cref="DestroyQueue"/>.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameRuntime _runtime;
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();
    private readonly ChildWalk _children = new();

    public Lifecycle(GameRuntime runtime)
    {
        _runtime = runtime;
        Destruction = new DestroyQueue(runtime, this, _children);
    }

    /// <summary>What is destroyed during a frame goes at its end, through here.</summary>
    internal DestroyQueue Destruction { get; }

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
                _runtime.Routines.EndAllOf(component);
            }
        }
        // As in destruction, the children are taken first: one that leaves in its enable or disable step must not
        // make a sibling be skipped.
        var transform = obj.Transform;
        var first = _children.Take(transform);
        var end = _children.End;
        for (var i = first; i < end; i++)
        {
            RefreshActivation(_children[i]);
        }
        _children.Release(first);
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

    internal void GoDormant(Component component)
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
