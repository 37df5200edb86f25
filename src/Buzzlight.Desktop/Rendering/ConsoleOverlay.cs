using Buzzlight.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Rect = Buzzlight.Engine.Rect;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// The developer console over the top of the window while it is open: its latest output lines, newest at
/// the bottom, above a prompt with the command being typed.
/// </summary>
public sealed class ConsoleOverlay
{
    private const string Prompt = "> ";

    private static readonly Engine.Color TextColor = new(0.85f, 0.95f, 0.85f);
    private static readonly Engine.Color PromptColor = new(1f, 0.85f, 0.4f);

    private readonly DrawBatch _batch;
    private readonly FontLibrary _fonts;
    private readonly Texture2D _white;
    private string _shownInput = string.Empty;
    private string _promptLine = Prompt;

    public ConsoleOverlay(DrawBatch batch, FontLibrary fonts, Texture2D white)
    {
        _batch = batch;
        _fonts = fonts;
        _white = white;
    }

    public void Draw(DeveloperConsole console, string input, int width, int height)
    {
        var fontSize = Math.Clamp(height / 40f, 14f, 24f);
        var lineHeight = _fonts.LineHeight(fontSize);
        var margin = fontSize * 0.5f;
        var panelHeight = (int)(height * 0.45f);
        var batch = _batch.Use(StencilMode.Off);
        batch.Draw(_white, new Rectangle(0, 0, width, panelHeight), new XnaColor(0f, 0f, 0f, 0.78f));
        var textWidth = width - 2f * margin;
        var bottom = panelHeight - margin;
        _fonts.Draw(batch, PromptLine(input), new Rect(margin, bottom - lineHeight, textWidth, lineHeight), fontSize,
            TextAnchor.LowerLeft, false, PromptColor);
        bottom -= lineHeight;
        var output = console.Output;
        for (var i = output.Count - 1; i >= 0 && bottom > margin + lineHeight; i--)
        {
            bottom -= _fonts.Draw(batch, output[i], new Rect(margin, margin, textWidth, bottom - margin), fontSize,
                TextAnchor.LowerLeft, true, TextColor);
        }
        _batch.End();
    }

    /// <summary>The prompt and input as one string, rebuilt only when the input changes.</summary>
    private string PromptLine(string input)
    {
        if (!ReferenceEquals(input, _shownInput))
        {
            _shownInput = input;
            _promptLine = Prompt + input;
        }
        return _promptLine;
    }
}
