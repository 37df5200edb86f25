namespace Buzzlight.Engine;

/// <summary>
/// The listeners of a button or field. A listener may add or remove listeners (itself included) while
/// the event runs: removals take effect at once, additions from the next call.
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>A separate event with the same listeners, for a copied control; see <see cref="ListenerList{T}.CopyFrom"/>.</summary>
    internal UiEvent Copy(CloneMap map)
    {
        var copy = new UiEvent();
        copy._listeners.CopyFrom(_listeners, map);
        return copy;
    }

    public void Invoke()
    {
        _listeners.BeginInvoke(out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                _listeners.At(i)?.Invoke();
            }
        }
        finally
        {
            _listeners.EndInvoke();
        }
    }
}
