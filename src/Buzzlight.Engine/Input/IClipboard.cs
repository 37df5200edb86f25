namespace Buzzlight.Engine;

/// <summary>The host's clipboard: the text that copy and cut put there and paste takes from it.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; empty when it holds none.</summary>
    string GetText();

    void SetText(string text);
}
