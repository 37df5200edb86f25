namespace Buzzlight.Engine;

/// <summary>
/// The game's log. Lines are kept in memory (tests read them) and handed to any sinks the host adds
/// (console, log file).
/// </summary>
public sealed class Log
{
    private readonly List<LogLine> _lines = new();
    private readonly List<Action<LogLine>> _sinks = new();
    private readonly object _gate = new();

    /// <summary>How many lines are kept in memory before the oldest are dropped.</summary>
    public int Capacity { get; set; } = 10_000;

    public void AddSink(Action<LogLine> sink)
    {
        lock (_gate)
        {
            _sinks.Add(sink);
        }
    }

    public void Info(string text) => Write(new LogLine(LogLevel.Info, text));

    public void Error(string text) => Write(new LogLine(LogLevel.Error, text));

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_gate)
            {
                return _lines.ToArray();
            }
        }
    }

    public bool Contains(string text)
    {
        lock (_gate)
        {
            foreach (var line in _lines)
            {
                if (line.Text == text)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _lines.Clear();
        }
    }

    private void Write(LogLine line)
    {
        Action<LogLine>[] sinks;
        lock (_gate)
        {
            if (_lines.Count >= Capacity)
            {
                _lines.RemoveRange(0, _lines.Count - Capacity + 1);
            }
            _lines.Add(line);
            sinks = _sinks.Count == 0 ? Array.Empty<Action<LogLine>>() : _sinks.ToArray();
        }
        foreach (var sink in sinks)
        {
            sink(line);
        }
    }
}
