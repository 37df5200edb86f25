using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Buzzlight.Desktop.Platform;

/// <summary>
/// The off-screen picture a frame that is saved as a screenshot is drawn into; the frame is then copied to
/// the window, so the screenshot shows exactly what the player saw. Every other frame is drawn straight to
/// the window, which is cheaper by about a third under software drawing. It carries a stencil buffer for the
/// sprite masks, as the window's back buffer does.
/// </summary>
public sealed class FrameTarget(GraphicsDevice device) : IDisposable
{
    private RenderTarget2D? _target;
    private SpriteBatch? _batch;
    private byte[] _pixels = Array.Empty<byte>();

    public bool HasFrame { get; private set; }

    /// <summary>Draws into the target, sized to the window's back buffer, then copies the picture to the window.</summary>
    public void Capture(Action paint)
    {
        var width = Math.Max(1, device.PresentationParameters.BackBufferWidth);
        var height = Math.Max(1, device.PresentationParameters.BackBufferHeight);
        if (_target == null || _target.Width != width || _target.Height != height)
        {
            _target?.Dispose();
            _target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);
        }
        device.SetRenderTarget(_target);
        try
        {
            paint();
        }
        finally
        {
            device.SetRenderTarget(null);
        }
        HasFrame = true;
        device.Clear(XnaColor.Black);
        _batch ??= new SpriteBatch(device);
        _batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(_target, Vector2.Zero, XnaColor.White);
        _batch.End();
    }

    /// <summary>Writes the last captured frame as an opaque PNG.</summary>
    public void SavePng(string path)
    {
        if (_target == null)
        {
            throw new InvalidOperationException("No frame has been drawn yet");
        }
        // The target's pixels are R, G, B, A bytes already; the writer makes them opaque.
        var size = _target.Width * _target.Height * 4;
        if (_pixels.Length != size)
        {
            _pixels = new byte[size];
        }
        _target.GetData(_pixels);
        PngWriter.Write(path, _pixels, _target.Width, _target.Height);
    }

    public void Dispose()
    {
        _target?.Dispose();
        _batch?.Dispose();
    }
}
