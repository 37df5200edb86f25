using System.Globalization;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>A level's stage and number, as stored under "LevelToPlay": "2_17" is stage 2, level 17.</summary>
public readonly record struct LevelKey(int Stage, int Level)
{
    public static readonly LevelKey First = new(1, 1);

    /// <summary>Reads "S_L" with two positive decimal integers written without leading zeros; anything else is refused.</summary>
    public static bool TryParse(string? text, out LevelKey key)
    {
        key = default;
        if (text == null)
        {
            return false;
        }
        var cut = text.IndexOf('_');
        if (cut <= 0 || cut != text.LastIndexOf('_'))
        {
            return false;
        }
        if (!TryParsePart(text.AsSpan(0, cut), out var stage) || !TryParsePart(text.AsSpan(cut + 1), out var level))
        {
            return false;
        }
        key = new LevelKey(stage, level);
        return true;
    }

    /// <summary>
    /// The level key stored under "LevelToPlay" ("1_1" when absent). A value that is not a level key is
    /// logged and the first level is played instead, so a damaged save cannot stop the level scene; the first
    /// level is stored in its place, so the damage is reported once and every later reader agrees.
    /// </summary>
    public static LevelKey ReadStored(IPreferenceStore prefs, Log log)
    {
        var text = prefs.GetString(PrefKeys.LevelToPlay, PrefKeys.FirstLevel);
        if (TryParse(text, out var key))
        {
            return key;
        }
        log.Error($"The stored level \"{text}\" is not a level key; playing {PrefKeys.FirstLevel}");
        prefs.SetString(PrefKeys.LevelToPlay, PrefKeys.FirstLevel);
        return First;
    }

    public override string ToString() => Stage.ToString(CultureInfo.InvariantCulture) + "_" + Level.ToString(CultureInfo.InvariantCulture);

    // "01" would name the level "1" under another key ("Score_Stage_1_01"), so it is not a level key.
    private static bool TryParsePart(ReadOnlySpan<char> part, out int value)
    {
        value = 0;
        return part.Length > 0 && part[0] != '0' && int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
