/*
 * Copies the touches and the back key into a growing list on every update, so a test can compare
 * the whole run afterwards.
 */
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Tests.Hosting;

/// <summary>Notes the input the game sees each frame, as "frame:what".</summary>
internal sealed class InputRecorder : Component, IUpdatable
{
    public List<string> Seen { get; } = new();

    public void Update()
    {
        var input = Runtime.Input;
        var frame = Runtime.Time.FrameCount;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            // The format drops a zero fraction, so 712.0 is noted as "712".
            Seen.Add($"{frame}:{touch.Phase} {touch.FingerId} {touch.Position.X:0.#},{touch.Position.Y:0.#}");
        }
        // Noted after the touches, so a frame with both lists the back key last.
        if (input.BackPressed)
        {
            Seen.Add($"{frame}:back");
        }
    }
}
