using Buzzlight.Desktop.Input;
using Buzzlight.Desktop.Rendering;
using Buzzlight.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Buzzlight.Desktop.Platform;

/// <summary>
/// The developer console over the top of the frame while it is open: a dark panel with the latest output
/// lines and the line being typed. Drawn into the frame, so screenshots show it too.
/// </summary>
public sealed class ConsoleOverlay : IDisposable
{
    private const float FontSize = 22f;
    private const float Margin = 12f;
    private const float PanelShare = 0.45f;
    private const string Prompt = "> ";

    private static readonly Engine.Color PanelColor = new(0.03f, 0.03f, 0.08f, 0.86f);
    private static readonly Engine.Color OutputColor = new(0.86f, 0.88f, 0.95f);
    private static readonly Engine.Color InputColor = new(1f, 0.85f, 0.45f);

    private readonly GraphicsDevice _device;
    private readonly FontLibrary _font;
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly float _lineHeight;
    private string _drawnLine = string.Empty;
    private string _promptText = Prompt + "_";

    /// <summary>The overlay writes with the scene's font, which begins each frame before the overlay draws.</summary>
    public ConsoleOverlay(GraphicsDevice device, FontLibrary font)
    {
        _device = device;
        _font = font;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        _white.SetData(new[] { XnaColor.White });
        _lineHeight = font.Measure("Ag", FontSize).Y;
    }

    public void Draw(DeveloperConsole console, KeyRouter keys)
    {
        if (!console.IsOpen)
        {
            return;
        }
        var width = _device.PresentationParameters.BackBufferWidth;
        var height = (int)(_device.PresentationParameters.BackBufferHeight * PanelShare);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(_white, new XnaRectangle(0, 0, width, height), Colors.Premultiplied(PanelColor));
        var y = height - Margin - _lineHeight;
        DrawLine(PromptText(keys.ConsoleLine), y, width, InputColor);
        var output = console.Output;
        for (var i = output.Count - 1; i >= 0 && y - _lineHeight >= Margin; i--)
        {
            y -= _lineHeight;
            DrawLine(output[i], y, width, OutputColor);
        }
        _batch.End();
    }

    public void Dispose()
    {
        _batch.Dispose();
        _white.Dispose();
    }

    private void DrawLine(string text, float y, int width, Engine.Color color) =>
        _font.Draw(_batch, new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            Text = text.AsMemory(),
            Rect = new Rect(Margin, y, width - 2f * Margin, _lineHeight),
            Color = color,
            FontSize = FontSize,
            Alignment = TextAnchor.MiddleLeft,
        });

    /// <summary>The prompt with the typed line, rebuilt only when the line changes.</summary>
    private string PromptText(string line)
    {
        if (!ReferenceEquals(line, _drawnLine))
        {
            _drawnLine = line;
            _promptText = Prompt + line + "_";
        }
        return _promptText;
    }
}
