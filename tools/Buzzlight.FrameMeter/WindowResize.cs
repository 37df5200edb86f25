using Microsoft.Xna.Framework;

namespace Buzzlight.FrameMeter;

/// <summary>Resizes a window as a player dragging its corner would end up: a new back buffer size, applied.</summary>
public static class WindowResize
{
    public static void To(GraphicsDeviceManager graphics, int width, int height)
    {
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
    }
}
