using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>Takes the presses that land on no UI element, so the world under the pointer can react.</summary>
public interface IWorldPressReceiver
{
    /// <summary>Returns true when something in the world took the press.</summary>
    bool OnWorldPress(Vector2 screenPixels);
}
