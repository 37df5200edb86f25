using System.Globalization;
using System.Text.Json;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Desktop.Services;

/// <summary>
/// The desktop's analytics: each event is appended to a file in the data folder as one JSON line with its name
/// and time (UTC, ISO 8601), such as <c>{"event":"BuyHat","time":"2026-12-25T14:30:00.000Z"}</c>. A full disk or
/// a folder that cannot be written costs that event and one log line; the game goes on.
/// </summary>
public sealed class AnalyticsFile : IAnalytics
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private readonly string _path;
    private readonly Log _log;
    private readonly TimeProvider _clock;

    public AnalyticsFile(string path, Log log, TimeProvider clock)
    {
        _path = path ?? throw new ArgumentNullException(nameof(path));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public static AnalyticsFile InFolder(string dataFolder, Log log) =>
        new(Path.Combine(dataFolder, FileName), log, TimeProvider.System);

    public void SendCustomEvent(string eventName)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        var line = Line(eventName, _clock.GetUtcNow());
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            using var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(line);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Analytics event {eventName} not recorded in {_path}: {error.Message}");
        }
    }

    /// <summary>One event as its JSON line, the newline included, in UTF-8.</summary>
    public static byte[] Line(string eventName, DateTimeOffset time)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("event", eventName);
            writer.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
