/*
 * Checks that a mouse press falls through to a world collider under the main camera when no UI is
 * in its way, and stays with the UI otherwise. The test builds one scene with a bulb and a button,
 * presses and releases at a point, then compares what the two recording lists received.
 */
using Buzzlight.Engine;
using Buzzlight.Engine.Tests.UI;

namespace Buzzlight.Engine.Tests.Physics;

public class WorldPressTests
{
    /// <summary>
    /// The bulb lies 3 units right of the camera, so 640 + 72 × 3 hits it, while 6 units right is 3
    /// units past its centre and misses the 0.5 radius.
    /// </summary>
    [Theory]
    // The camera sits at (2, 1) with a size of 5: 72 px per unit on a 1280×720 window.
    [InlineData(640f + 72f * 3f, 360f, "Bulb")]
    [InlineData(640f + 72f * 6f, 360f, null)]
    [InlineData(100f, 660f, "Hud")]
    public void APressOnNoUi_ReachesTheColliderUnderItThroughTheMainCamera(float x, float y, string? expected)
    {
        var ui = UiScene.Create();
        var camera = ui.Runtime.CreateObject("Main Camera");
        camera.Tag = DrawingRegistry.MainCameraTag;
        camera.Transform.Position = new Vector3(2f, 1f, -10f);
        camera.AddComponent<Camera>().OrthographicSize = 5f;
        var bulb = ui.Runtime.CreateObject("Bulb");
        bulb.Transform.Position = new Vector3(5f, 1f, 0f);
        bulb.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var pressed = new List<string>();
        bulb.AddComponent<PressNote>().Pressed = pressed;
        var clicks = new List<string>();
        ui.Button("Hud", new Vector2(100f, 60f), new Vector2(200f, 120f), clicks);
        ui.Runtime.Frames(2);

        ui.Runtime.Input.SetMouse(new Vector2(x, y), true);
        ui.Runtime.Frames(1);
        // Read while the button is still held, before the release below can change it.
        Assert.Equal(expected == "Bulb", ui.Events.PressTakenByWorld);
        ui.Runtime.Input.SetMouse(new Vector2(x, y), false);
        ui.Runtime.Frames(1);

        Assert.Equal(expected == "Bulb" ? ["Bulb"] : Array.Empty<string>(), pressed);
        Assert.Equal(expected == "Hud" ? ["Hud"] : Array.Empty<string>(), clicks);
    }

    private sealed class PressNote : Component, IPressHandler
    {
        public List<string> Pressed { get; set; } = new();

        public void OnPressed() => Pressed.Add(Name);
    }
}
