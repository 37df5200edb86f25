namespace Buzzlight.Engine;

/// <summary>
/// Turns a culture name as the host finds it ("es-ES", "es_ES.UTF-8", "en") into the language's English
/// name, the form the game compares against ("Spanish", "English"); "Unknown" when it cannot tell.
/// </summary>
public static class SystemLanguages
{
    public const string Unknown = "Unknown";

    private static readonly Dictionary<string, string> Names = new(StringComparer.Ordinal)
    {
        ["ar"] = "Arabic",
        ["ca"] = "Catalan",
        ["de"] = "German",
        ["en"] = "English",
        ["es"] = "Spanish",
        ["eu"] = "Basque",
        ["fr"] = "French",
        ["gl"] = "Galician",
        ["it"] = "Italian",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["nl"] = "Dutch",
        ["pl"] = "Polish",
        ["pt"] = "Portuguese",
        ["ru"] = "Russian",
        ["sv"] = "Swedish",
        ["tr"] = "Turkish",
        ["zh"] = "Chinese",
    };

    public static string FromCultureName(string? cultureName)
    {
        if (string.IsNullOrEmpty(cultureName))
        {
            return Unknown;
        }
        var end = 0;
        while (end < cultureName.Length && char.IsAsciiLetter(cultureName[end]))
        {
            end++;
        }
        var code = cultureName[..end].ToLowerInvariant();
        return Names.TryGetValue(code, out var name) ? name : Unknown;
    }
}
