namespace Buzzlight.Engine;

/// <summary>
/// Listener storage that stays consistent while being invoked: a removal during a call blanks the
/// slot (so later listeners keep their turn), and the blanks are swept when the outermost call ends.
/// </summary>
internal sealed class ListenerList<T> where T : Delegate
{
    private readonly List<T?> _items = new();
    private int _invokeDepth;
    private bool _hasBlanks;

    public int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _items.Count; i++)
            {
                if (_items[i] != null)
                {
                    count++;
                }
            }
            return count;
        }
    }

    public void Add(T listener) => _items.Add(listener);

    public void Remove(T listener)
    {
        var index = _items.LastIndexOf(listener);
        if (index < 0)
        {
            return;
        }
        if (_invokeDepth > 0)
        {
            _items[index] = null;
            _hasBlanks = true;
        }
        else
        {
            _items.RemoveAt(index);
        }
    }

    public void Clear()
    {
        if (_invokeDepth == 0)
        {
            _items.Clear();
            return;
        }
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i] = null;
        }
        _hasBlanks = true;
    }

    /// <summary>
    /// Takes the listeners of <paramref name="other"/> for a copied control. A listener that is a method of an object
    /// or component inside the copied tree calls that method on the copy, as a wired-up template expects.
    /// </summary>
    public void CopyFrom(ListenerList<T> other, CloneMap map)
    {
        for (var i = 0; i < other._items.Count; i++)
        {
            if (other._items[i] is { } listener)
            {
                _items.Add(Retarget(listener, map));
            }
        }
    }

    private static T Retarget(T listener, CloneMap map)
    {
        if (!listener.HasSingleTarget || listener.Target is not { } target || !map.TryGetCopy(target, out var copy))
        {
            return listener;
        }
        return (T)Delegate.CreateDelegate(typeof(T), copy, listener.Method);
    }

    /// <summary>A slot below the count <see cref="BeginInvoke"/> gave (slots are blanked during a call, never taken out), or null once removed.</summary>
    public T? At(int index) => _items[index];

    public void BeginInvoke(out int count)
    {
        _invokeDepth++;
        count = _items.Count;
    }

    public void EndInvoke()
    {
        _invokeDepth--;
        if (_invokeDepth == 0 && _hasBlanks)
        {
            _items.RemoveAll(static item => item == null);
            _hasBlanks = false;
        }
    }
}
