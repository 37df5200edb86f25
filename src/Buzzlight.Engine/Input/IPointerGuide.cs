using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// Moves the game's pointer in the player's place, as a demonstration does: while it is the input's
/// <see cref="InputState.Guide"/>, the game sees its finger instead of the player's.
/// </summary>
public interface IPointerGuide
{
    /// <summary>
    /// Asked once a frame at the input step, when the frame's time has already advanced: where the guide's
    /// finger is, in window pixels, and whether it is pressed.
    /// </summary>
    bool GuidePointer(out Vector2 position);
}
