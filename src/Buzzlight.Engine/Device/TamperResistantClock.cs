using System.Globalization;

namespace Buzzlight.Engine;

/// <summary>
/// The device's local date and time, never earlier than the latest moment this clock has already given, so
/// setting the device's clock back gains nothing. With a state file the latest moment outlives the program:
/// one line in a fixed round-trip form, written whole so that a kill leaves the old moment or the new one.
/// </summary>
public sealed class TamperResistantClock : ILocalClock
{
    private const string StoredForm = "yyyy-MM-dd'T'HH:mm:ss.fffffff";

    private readonly ILocalClock _device;
    private readonly string? _stateFile;
    private readonly Log _log;
    private DateTime _latest;

    /// <param name="device">The clock the player can set.</param>
    /// <param name="stateFile">Where the latest moment is kept between runs; null keeps it for this run only.</param>
    public TamperResistantClock(ILocalClock device, string? stateFile, Log log)
    {
        _device = device;
        _stateFile = stateFile;
        _log = log;
        _latest = ReadLatest();
    }

    /// <summary>The latest moment given so far (<see cref="DateTime.MinValue"/> before the first).</summary>
    public DateTime Latest => _latest;

    public DateTime Now
    {
        get
        {
            var device = _device.Now;
            if (device <= _latest)
            {
                return _latest;
            }
            _latest = device;
            WriteLatest();
            return device;
        }
    }

    private DateTime ReadLatest()
    {
        if (_stateFile == null || !File.Exists(_stateFile))
        {
            return DateTime.MinValue;
        }
        try
        {
            var text = File.ReadAllText(_stateFile).Trim();
            if (DateTime.TryParseExact(text, StoredForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out var latest))
            {
                return latest;
            }
            _log.Error($"The clock's state in {_stateFile} cannot be read (\"{text}\"); it starts again from the device's clock");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The clock's state in {_stateFile} cannot be read: {error.Message}; it starts again from the device's clock");
        }
        return DateTime.MinValue;
    }

    private void WriteLatest()
    {
        if (_stateFile == null)
        {
            return;
        }
        try
        {
            SafeFile.WriteAllText(_stateFile, _latest.ToString(StoredForm, CultureInfo.InvariantCulture) + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The clock's state cannot be kept in {_stateFile}: {error.Message}");
        }
    }
}
