namespace Buzzlight.Engine;

/// <summary>
/// Work handed to the game from other threads, such as the advert service's callbacks. <see cref="Post"/> is safe
/// from any thread; the runtime runs what was posted once a frame on its own thread, right after input is read and
/// before the UI and the updates, in the order it was posted. A posted action that throws is logged and the rest
/// still run; actions posted while the queue runs wait for the next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object _gate = new();
    private readonly Log _log;
    private List<Action> _posted = new();
    private List<Action> _running = new();

    internal MainThreadQueue(Log log)
    {
        _log = log;
    }

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate)
        {
            _posted.Add(action);
        }
    }

    internal void Drain()
    {
        lock (_gate)
        {
            if (_posted.Count == 0)
            {
                return;
            }
            (_posted, _running) = (_running, _posted);
        }
        for (var i = 0; i < _running.Count; i++)
        {
            try
            {
                _running[i]();
            }
            catch (Exception exception)
            {
                _log.Error($"A posted action failed: {exception}");
            }
        }
        _running.Clear();
    }
}
