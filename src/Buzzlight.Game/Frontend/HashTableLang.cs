using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The tutorial's texts in English and Spanish, chosen once from the system's language: a system in another
/// language gets no text for any key. Keys are "Tuto_level" + level + "_step" + step.
/// </summary>
public sealed class HashTableLang : Component
{
    public string OSLang = SystemLanguages.Unknown;
    public Dictionary<string, string> defaultLang = new(StringComparer.Ordinal);
    public Dictionary<string, string> UITextSpa = new(StringComparer.Ordinal);
    public Dictionary<string, string> UITextEng = new(StringComparer.Ordinal);

    public static string Key(int level, int step) =>
        "Tuto_level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_step" + step.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void DetectLanguage(string _OSLang)
    {
        if (_OSLang == "Spanish")
        {
            defaultLang = UITextSpa;
        }
        else if (_OSLang == "English")
        {
            defaultLang = UITextEng;
        }
    }

    /// <summary>The text under <paramref name="datakey"/> in the chosen table, or null when it has none.</summary>
    public string? GetUIText(string datakey) => defaultLang.TryGetValue(datakey, out var text) ? text : null;

    protected override void Awake()
    {
        UITextSpa[Key(3, 1)] = "You have a limit movements, every time you turn on the light it's one movement.";
        UITextSpa[Key(4, 1)] = "Puedes tener hasta tres focos prendidos";
        UITextEng[Key(3, 1)] = "You have a limit movements, every time you turn on the light it's one movement.";
        UITextEng[Key(4, 1)] = "You can turn on until tree lights";
        OSLang = Runtime.Device.SystemLanguage;
        DetectLanguage(OSLang);
    }
}
