/*
 * Checks how a sprite's world transform becomes a quad on screen, and how a camera becomes the
 * WorldView that maps world points to pixels. SpritePlacement takes the transform, flips and scale
 * once, and Place then combines them with a view, a centre, a size and a source rectangle. World y
 * points up and screen y down, so heights and rotations change sign on the way.
 */
using Buzzlight.Desktop.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;

namespace Buzzlight.Desktop.Tests.Rendering;

public class SpritePlacementTests
{
    // 100 pixels per unit, world origin at the window's centre, y up on screen.
    private static readonly WorldView View = new(0f, 0f, 100f, 1000, 1000);

    // A 2 × 1 unit sprite hung from its lower-left corner: its centre lies (1, 0.5) from the pivot.
    private static readonly Vector2 Center = new(1f, 0.5f);
    private static readonly Vector2 Size = new(2f, 1f);
    /// <summary>
    /// 200 by 100 pixels for 2 by 1 units matches the view's 100 pixels per unit, so an unscaled
    /// sprite has a quad scale of 1.
    /// </summary>
    private static readonly Rectangle Source = new(10, 20, 200, 100);

    [Theory]
    [InlineData(0f, 1f, 1f, false, false, 700f, 350f, SpriteEffects.None)]
    [InlineData(0f, 1f, 1f, true, false, 500f, 350f, SpriteEffects.FlipHorizontally)]
    [InlineData(0f, 1f, 1f, false, true, 700f, 450f, SpriteEffects.FlipVertically)]
    [InlineData(0f, -1f, 1f, false, false, 500f, 350f, SpriteEffects.FlipHorizontally)]
    [InlineData(0f, -1f, 1f, true, false, 700f, 350f, SpriteEffects.None)]
    [InlineData(90f, 1f, 1f, false, false, 550f, 300f, SpriteEffects.None)]
    [InlineData(0f, 2f, 0.5f, false, false, 800f, 375f, SpriteEffects.None)]
    public void Pivot_flips_scale_and_rotation_place_the_quad(float degrees, float scaleX, float scaleY, bool flipX, bool flipY,
        float x, float y, SpriteEffects effects)
    {
        // The leftmost matrix applies first: scale, then rotate about the pivot, then move the
        // pivot to (1, 1).
        var toWorld = System.Numerics.Matrix3x2.CreateScale(scaleX, scaleY)
            * System.Numerics.Matrix3x2.CreateRotation(degrees * MathF.PI / 180f)
            * System.Numerics.Matrix3x2.CreateTranslation(1f, 1f);
        var placement = SpritePlacement.For(toWorld, degrees, new Vector2(scaleX, scaleY), flipX, flipY, View.PixelsPerUnit);

        // Unflipped, the centre lands at (2, 1.5), which is 500 + 200 = 700 across and 500 - 150 =
        // 350 down. Turned by 90 degrees, the offset (1, 0.5) becomes (-0.5, 1), giving (550,
        // 300).
        var quad = placement.Place(View, Center, Size, Source);

        Assert.Equal(x, quad.Position.X, 0.01f);
        Assert.Equal(y, quad.Position.Y, 0.01f);
        Assert.Equal(-degrees * MathF.PI / 180f, quad.Rotation, 0.0001f);
        // A negative scale is expressed as a flip with a positive scale, so a negative scale
        // together with flipX cancels out.
        Assert.Equal(effects, quad.Effects);
        Assert.Equal(MathF.Abs(scaleX), quad.Scale.X, 0.0001f);
        Assert.Equal(MathF.Abs(scaleY), quad.Scale.Y, 0.0001f);
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(100f, 50f), quad.Origin);
    }

    [Theory]
    [InlineData(1280, 720, 5f, 72f)]
    [InlineData(720, 1280, 5f, 128f)]
    [InlineData(1920, 1080, 2.5f, 216f)]
    public void The_camera_keeps_its_height_in_view_whatever_the_window_shape(int width, int height, float size, float pixelsPerUnit)
    {
        var runtime = new Buzzlight.Engine.GameRuntime();
        runtime.Scenes.Register("View", _ =>
        {
            var camera = runtime.CreateObject("Main Camera").AddComponent<Buzzlight.Engine.Camera>();
            camera.OrthographicSize = size;
            camera.Transform.Position = new System.Numerics.Vector3(3f, -2f, -10f);
        });
        runtime.Scenes.LoadNow("View");

        var view = WorldView.Of(runtime.Drawing.MainCamera!, width, height);

        // The orthographic size is half the visible height, so 720 / (2 * 5) = 72, and the width
        // plays no part.
        Assert.Equal(pixelsPerUnit, view.PixelsPerUnit, 0.001f);
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(width / 2f, height / 2f), view.ToScreen(new Vector2(3f, -2f)));
        Assert.Equal(0f, view.ToScreen(new Vector2(3f, -2f + size)).Y, 0.01f);
        // A circle of radius 1 centred 0.5 below the lower edge still reaches into view, but at
        // 1.5 below it does not.
        Assert.True(view.MayShow(new Vector2(3f, -2f - size - 0.5f), 1f));
        Assert.False(view.MayShow(new Vector2(3f, -2f - size - 1.5f), 1f));
    }
}
