/*
 * Pins down how a camera maps between pixels and world units, and which camera the drawing
 * registry picks as the main one. Both tests start from an empty scene and add cameras through one
 * helper.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// OrthographicSize is half the visible height, so the default of 5 shows 10 units.
    /// </summary>
    private static Camera AddCamera(GameRuntime runtime, string name, Vector3 position, float size = 5f)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = position;
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>
    /// Screen y grows downwards and world y upwards. At 800×600 a unit is 600 / 10 = 60 px, so
    /// pixel (500, 240) is 100 px right of and 60 px above the centre: (2 + 100 / 60, 1 + 1) =
    /// (3.666667, 2).
    /// </summary>
    [Theory]
    // The camera sits at (2, 1) and shows 10 units of height.
    [InlineData(1280, 720, 640f, 360f, 2f, 1f)]
    [InlineData(1280, 720, 0f, 0f, -6.888889f, 6f)]
    [InlineData(1280, 720, 1280f, 720f, 10.888889f, -4f)]
    [InlineData(800, 600, 0f, 600f, -4.666667f, -4f)]
    [InlineData(800, 600, 500f, 240f, 3.666667f, 2f)]
    public void ScreenAndWorldPoints_MapThroughTheCamera_BothWays(int width, int height, float px, float py, float wx, float wy)
    {
        var runtime = TestRuntime.WithScene((_, _) => { });
        runtime.Screen.Resize(width, height);
        var camera = AddCamera(runtime, "Main Camera", new Vector3(2f, 1f, -10f));

        var world = camera.ScreenToWorldPoint(new Vector2(px, py));
        var back = camera.WorldToScreenPoint(new Vector3(wx, wy, 0f));

        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        // The point lands on the z = 0 plane, although the camera itself is at z = -10.
        Assert.Equal(0f, world.Z);
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
    }

    [Fact]
    public void MainCamera_IsTheTaggedOne_ElseTheFirstLive_AndNoneWhenAllAreOff()
    {
        var runtime = TestRuntime.WithScene((_, _) => { });
        var drawing = runtime.Drawing;
        Assert.Null(drawing.MainCamera);

        var first = AddCamera(runtime, "First", Vector3.Zero);
        var second = AddCamera(runtime, "Second", Vector3.Zero);
        Assert.Same(first, drawing.MainCamera);

        var tagged = AddCamera(runtime, "Tagged", Vector3.Zero);
        tagged.GameObject.Tag = DrawingRegistry.MainCameraTag;
        Assert.Same(tagged, drawing.MainCamera);

        // A disabled component and an inactive object both drop out of the choice, which leaves
        // the second camera.
        tagged.Enabled = false;
        first.GameObject.SetActive(false);
        Assert.Same(second, drawing.MainCamera);

        runtime.Destroy(second.GameObject);
        // Destruction takes effect at the end of a frame, so one has to run before the check.
        runtime.Frames(1);
        Assert.Null(drawing.MainCamera);
    }
}
