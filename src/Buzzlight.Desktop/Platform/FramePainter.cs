using Buzzlight.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Buzzlight.Desktop.Platform;

/// <summary>Paints one frame of the running game onto the device's current target.</summary>
public sealed class FramePainter(GraphicsDevice device) : IDisposable
{
    public void Paint(GameRuntime runtime)
    {
        var background = runtime.Drawing.MainCamera?.BackgroundColor ?? Engine.Color.Black;
        device.Clear(new XnaColor(background.R, background.G, background.B, 1f));
    }

    public void Dispose()
    {
    }
}
