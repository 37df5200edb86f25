namespace Buzzlight.Engine;

/// <summary>A clipboard shared only within this process: what a runtime uses until the host plugs in the system's.</summary>
public sealed class ProcessClipboard : IClipboard
{
    private string _text = string.Empty;

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? string.Empty;
}
