using System.Numerics;
using Buzzlight.Desktop.Input;

namespace Buzzlight.Desktop.Automation;

/// <summary>What an input script acts on: the running game's pointer and keys, and the window's screenshots.</summary>
public interface IScriptTarget
{
    /// <summary>A world point in window pixels through the main camera, or null when the scene has no camera.</summary>
    Vector2? WorldToWindow(Vector2 world);

    /// <summary>Puts finger 0 (and the left mouse button) down or up at a window point.</summary>
    void SetPointer(Vector2 pixels, bool down);

    void PressKey(KeyPress press);

    /// <summary>Writes a screenshot of the coming frame to <paramref name="file"/>.</summary>
    void TakeScreenshot(string file);
}
