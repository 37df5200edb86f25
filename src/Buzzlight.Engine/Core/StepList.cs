namespace Buzzlight.Engine;

/// <summary>
/// The components that asked for one kind of step. Adds and removes made while the list is being
/// walked are queued and applied when the walk ends, so a callback can enable or disable anything.
/// </summary>
internal sealed class StepList<T> where T : class
{
    private readonly List<T> _items = new();
    private readonly List<T> _pendingAdds = new();
    private readonly List<T> _pendingRemoves = new();
    private int _walkDepth;

    public int Count => _items.Count;

    public void Add(T item)
    {
        if (_walkDepth > 0)
        {
            if (!_pendingRemoves.Remove(item))
            {
                _pendingAdds.Add(item);
            }
            return;
        }
        _items.Add(item);
    }

    public void Remove(T item)
    {
        if (_walkDepth > 0)
        {
            if (!_pendingAdds.Remove(item))
            {
                _pendingRemoves.Add(item);
            }
            return;
        }
        _items.Remove(item);
    }

    /// <summary>Calls <paramref name="step"/> on every item that is still live when its turn comes.</summary>
    public void Walk(Action<T> step)
    {
        _walkDepth++;
        try
        {
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var item = _items[i];
                if (item is Component { IsActiveAndEnabled: false })
                {
                    continue;
                }
                if (item is Component { HasStarted: false })
                {
                    continue;
                }
                step(item);
            }
        }
        finally
        {
            _walkDepth--;
            if (_walkDepth == 0)
            {
                ApplyPending();
            }
        }
    }

    private void ApplyPending()
    {
        foreach (var item in _pendingRemoves)
        {
            _items.Remove(item);
        }
        _pendingRemoves.Clear();
        _items.AddRange(_pendingAdds);
        _pendingAdds.Clear();
    }
}
