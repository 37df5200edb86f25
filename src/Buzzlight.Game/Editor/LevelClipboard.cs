using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Levels travel as text: copied onto the host's clipboard, pasted back with the checks a level file gets.</summary>
public static class LevelClipboard
{
    /// <summary>The most characters a pasted level may have; the biggest shipped level is a small fraction of this.</summary>
    public const int MaxCharacters = 32 * 1024;

    public static void Copy(IClipboard clipboard, LevelDraft draft) => clipboard.SetText(draft.Write());

    /// <summary>Reads the clipboard as a level; refused with the reason when it is empty, too big, or a record does not read.</summary>
    public static bool TryPaste(IClipboard clipboard, out LevelDraft draft, out EditorMessage? failure)
    {
        var text = clipboard.GetText();
        if (text.Length > MaxCharacters)
        {
            draft = new LevelDraft();
            failure = new(EditorMessage.PasteTooLong, (MaxCharacters / 1024).ToString(System.Globalization.CultureInfo.InvariantCulture));
            return false;
        }
        return LevelDraft.TryRead(text, out draft, out failure);
    }
}
