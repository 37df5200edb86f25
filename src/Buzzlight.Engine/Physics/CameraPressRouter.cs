using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>Turns a press on no UI into a press on the world collider under it, through the main camera.</summary>
internal sealed class CameraPressRouter(GameRuntime runtime) : IWorldPressReceiver
{
    public bool OnWorldPress(Vector2 screenPixels)
    {
        var camera = runtime.Drawing.MainCamera;
        if (camera == null || !camera.IsActiveAndEnabled)
        {
            return false;
        }
        return runtime.Physics.DispatchPress(camera.ScreenToWorldPoint(screenPixels).XY());
    }
}
