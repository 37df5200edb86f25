using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The moment the coin bank is full, as stored under its key: parsed when the stored text changes, so the bank and
/// its popup can ask for it every frame without reading the date again.
/// </summary>
public sealed class BankFullTime
{
    private string? _readText;
    private DateTime? _moment;

    /// <summary>
    /// The moment the bank is full, or null when none is stored. A stored text that cannot be read counts as
    /// none, with one line in the log, so the caller stores a fresh one.
    /// </summary>
    public DateTime? Read(Log log)
    {
        var text = SaveManager.SaveDateBank;
        if (string.Equals(text, _readText, StringComparison.Ordinal))
        {
            return _moment;
        }
        _readText = text;
        _moment = Parse(text, log);
        return _moment;
    }

    private static DateTime? Parse(string text, Log log)
    {
        if (text.Length == 0)
        {
            return null;
        }
        if (BankTime.TryRead(text, out var moment))
        {
            return moment;
        }
        log.Error($"The coin bank's full time \"{text}\" cannot be read; the bank starts filling again");
        return null;
    }
}
