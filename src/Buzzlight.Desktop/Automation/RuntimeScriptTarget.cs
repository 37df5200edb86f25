using System.Numerics;
using Buzzlight.Desktop.Input;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Automation;

/// <summary>Script actions on a running game; screenshots go to whoever can draw (the window), else they are refused.</summary>
public sealed class RuntimeScriptTarget(GameRuntime runtime, KeyRouter keys, Action<string> takeScreenshot) : IScriptTarget
{
    public Vector2? WorldToWindow(Vector2 world) =>
        runtime.Drawing.MainCamera is { } camera ? camera.WorldToScreenPoint(new Vector3(world, 0f)) : null;

    public void SetPointer(Vector2 pixels, bool down)
    {
        runtime.Input.SetMouse(pixels, down);
        runtime.Input.SetFinger(0, pixels, down);
    }

    public void PressKey(KeyPress press) => keys.Press(press);

    public void TakeScreenshot(string file) => takeScreenshot(file);
}
