using System.Globalization;

namespace Buzzlight.Game;

/// <summary>
/// The moment the coin bank is full, as it is stored: local date and time to the second in one fixed form
/// that reads the same in every language and region.
/// </summary>
public static class BankTime
{
    public const string StoredForm = "yyyy-MM-dd'T'HH:mm:ss";

    public static string Write(DateTime moment) => moment.ToString(StoredForm, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored moment: the fixed form, or the current culture's form that older saves were written in.
    /// False for a text that is neither.
    /// </summary>
    public static bool TryRead(string text, out DateTime moment) =>
        DateTime.TryParseExact(text, StoredForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment)
        || DateTime.TryParseExact(text, "G", CultureInfo.CurrentCulture, DateTimeStyles.None, out moment)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out moment);
}
