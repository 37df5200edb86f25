/*
 * Records the position of each world press it receives and answers true every time.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.UI;

internal sealed class WorldPresses : IWorldPressReceiver
{
    public List<Vector2> Presses { get; } = new();

    public bool OnWorldPress(Vector2 screenPixels)
    {
        Presses.Add(screenPixels);
        return true;
    }
}
