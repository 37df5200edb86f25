/*
 * Checks how far the garden camera follows a pointer drag, where the bounds stop it, and its
 * flight to a new item. Camera builds a scene holding only that camera, and Drag feeds it mouse
 * states frame by frame. Expected positions come from the scale of 0.02 units a pixel and from the
 * room the bounds leave around the view.
 */
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class DragCameraTests
{
    /// <summary>A camera showing 10 × 5 world units a half-side on a 1000 × 500 window: 0.02 units a pixel.</summary>
    private static (GameRuntime Runtime, DragCamera Drag) Camera(Vector2 bounds)
    {
        // Filled in by the build lambda, which runs while the scene loads, so it is set by the
        // time the helper returns.
        DragCamera? drag = null;
        var runtime = GameTestRuntime.WithScene((rt, _) =>
        {
            var obj = rt.CreateObject("Main Camera");
            obj.Tag = Tags.MainCamera;
            obj.AddComponent<Camera>().OrthographicSize = 5f;
            drag = obj.AddComponent<DragCamera>();
            drag.bounds = bounds;
        });
        // The window gets its 2:1 shape after the scene has loaded, making the half-width 5 × 2 =
        // 10. The frame that follows lets the components see the new size before a test drags.
        runtime.Screen.Resize(1000, 500);
        runtime.Frames(1);
        return (runtime, drag!);
    }

    /// <summary>
    /// Presses for one frame, moves in eight equal steps, holds if asked and releases at the end
    /// point, so the release adds no movement of its own.
    /// </summary>
    private static void Drag(GameRuntime runtime, Vector2 from, Vector2 pixels, int holdFrames = 0)
    {
        runtime.Input.SetMouse(from, true);
        runtime.Frames(1);
        for (var i = 1; i <= 8; i++)
        {
            runtime.Input.SetMouse(from + pixels * i / 8, true);
            runtime.Frames(1);
        }
        runtime.Frames(holdFrames);
        runtime.Input.SetMouse(from + pixels, false);
        runtime.Frames(1);
    }

    /// <summary>
    /// Bounds of 16 × 8 less the 10 × 5 half-view leave the camera ±6 and ±3. A drag of -300 pixels
    /// is 6 units and moves it to +6; -600 would be 12 and stops at 6 as well. On Y the camera
    /// moves with the sign of the pixels. Where the bounds are no larger than the view, that axis
    /// stays at 0.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2> Drags => new()
    {
        // bounds, pointer drag in pixels, where the camera ends
        { new(16f, 8f), new(-300f, 0f), new(6f, 0f) },
        { new(16f, 8f), new(-600f, 0f), new(6f, 0f) },
        { new(16f, 8f), new(250f, 0f), new(-5f, 0f) },
        { new(16f, 8f), new(900f, 0f), new(-6f, 0f) },
        { new(16f, 8f), new(0f, 100f), new(0f, 2f) },
        { new(16f, 8f), new(-200f, 400f), new(4f, 3f) },
        { new(16f, 8f), new(100f, -400f), new(-2f, -3f) },
        { new(10f, 5f), new(-300f, 200f), new(0f, 0f) },
        { new(10f, 8f), new(-300f, -100f), new(0f, -2f) },
        { new(4f, 3f), new(-300f, 100f), new(0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_keeps_the_pressed_point_under_the_pointer_within_the_bounds(Vector2 bounds, Vector2 pixels, Vector2 expected)
    {
        var (runtime, drag) = Camera(bounds);

        Drag(runtime, new Vector2(500f, 250f), pixels);

        var at = drag.Transform.Position;
        Assert.Equal(expected.X, at.X, 3);
        Assert.Equal(expected.Y, at.Y, 3);
        Assert.Equal(new Vector2(10f, 5f), drag.offset);
    }

    [Fact]
    public void A_pointer_held_still_after_a_drag_moves_the_camera_no_further()
    {
        var (runtime, drag) = Camera(new Vector2(16f, 8f));

        // The drag is worth 3 and 1 units, well inside the limits, so drift during the 20 held
        // frames would show instead of being hidden by the clamp.
        Drag(runtime, new Vector2(500f, 250f), new Vector2(-150f, 50f), holdFrames: 20);

        Assert.Equal(3f, drag.Transform.Position.X, 3);
        Assert.Equal(1f, drag.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_flight_to_a_new_item_stays_in_bounds_and_announces_itself_two_seconds_after_it_starts()
    {
        var (runtime, drag) = Camera(new Vector2(16f, 8f));
        var item = runtime.CreateObject("Item");
        // The item lies beyond the camera's reach of ±6 and ±3, so the flight must end at (6, -3)
        // and not over the item.
        item.Transform.Position = new Vector3(14f, -7f, 0f);
        var announced = 0;
        DragCamera.OnItemSetUp listener = () => announced++;
        // The event is static and outlives this runtime. The delegate is kept in a variable so
        // that the finally block removes the same one even when an assertion fails.
        DragCamera.onItemSetUp += listener;
        try
        {
            drag.MoveToNewItem(item.Transform);
            // Just before the two seconds are up the camera has arrived but nothing is announced;
            // the next 0.2 seconds cross the mark, and the count must be exactly one.
            runtime.Seconds(DragCamera.SetUpSeconds - 0.1f);
            Assert.Equal(new Vector3(6f, -3f, 0f), drag.Transform.Position);
            Assert.Equal(0, announced);
            runtime.Seconds(0.2f);
            Assert.Equal(1, announced);
        }
        finally
        {
            DragCamera.onItemSetUp -= listener;
        }
    }
}
