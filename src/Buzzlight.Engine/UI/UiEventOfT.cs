namespace Buzzlight.Engine;

/// <summary>A UI event that hands its listeners a value (a field's text, a scroll position).</summary>
public sealed class UiEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>A separate event with the same listeners, for a copied control; see <see cref="ListenerList{T}.CopyFrom"/>.</summary>
    internal UiEvent<T> Copy(CloneMap map)
    {
        var copy = new UiEvent<T>();
        copy._listeners.CopyFrom(_listeners, map);
        return copy;
    }

    public void Invoke(T value)
    {
        _listeners.BeginInvoke(out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                _listeners.At(i)?.Invoke(value);
            }
        }
        finally
        {
            _listeners.EndInvoke();
        }
    }
}
