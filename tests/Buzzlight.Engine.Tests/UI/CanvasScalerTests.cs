/*
 * Checks how the canvas scaler turns a window size into a scale factor, and that drawing and
 * pointer hits use that same factor. The first test sets a reference resolution and match value
 * itself. The others rely on the scene's own setup, where a 2560 by 1440 window gives a factor of
 * 2.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.UI;

public class CanvasScalerTests
{
    /// <summary>
    /// The factor is widthRatio^(1 - match) * heightRatio^match. Ratios 1 and 2 at 0.5 give the
    /// square root of 2, not the average 1.5, and ratios 2 and 0.5 cancel to 1. For 1920 by 1080
    /// over 800 by 600 it is sqrt(2.4 * 1.8) = 2.07846.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 720, 0f, 1f)]
    [InlineData(1280, 720, 2560, 1440, 0.3f, 2f)]
    [InlineData(1280, 720, 640, 720, 0f, 0.5f)]
    [InlineData(1280, 720, 1280, 1440, 0f, 1f)]
    [InlineData(1280, 720, 1280, 1440, 1f, 2f)]
    [InlineData(1280, 720, 1280, 1440, 0.5f, 1.41421f)]
    [InlineData(800, 600, 1600, 300, 0.5f, 1f)]
    [InlineData(800, 600, 1920, 1080, 0.5f, 2.07846f)]
    public void ScaleFactor_BlendsWidthAndHeightRatiosInLogSpace(
        int referenceWidth, int referenceHeight, int screenWidth, int screenHeight, float match, float expected)
    {
        var ui = UiScene.Create(screenWidth, screenHeight);
        var scaler = ui.Canvas.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = new Vector2(referenceWidth, referenceHeight);
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(screenWidth / expected, ui.Canvas.RootRect.Width, 1);
    }

    /// <summary>
    /// At factor 2 the 200 by 50 label becomes 400 by 100 around pixel (1280, 720), so its corner
    /// is at (1080, 670).
    /// </summary>
    [Fact]
    public void FontSizeAndRectangles_AreCanvasUnitsTimesTheScaleFactor()
    {
        var ui = UiScene.Create(2560, 1440);
        var text = ui.Element("Label", new Vector2(640f, 360f), new Vector2(200f, 50f)).GameObject.AddComponent<Text>();
        text.Value = "Play";
        text.FontSize = 30f;

        var command = Assert.Single(ui.Draw());

        Assert.Equal(60f, command.FontSize, 3);
        Assert.Equal(new Rect(1080f, 670f, 400f, 100f), command.Rect);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    [InlineData(1920, 1080)]
    [InlineData(640, 360)]
    public void Presses_LandWhereTheScaledButtonIsDrawn(int screenWidth, int screenHeight)
    {
        var ui = UiScene.Create(screenWidth, screenHeight);
        var clicks = new List<string>();
        var button = ui.Button("Play", new Vector2(400f, 300f), new Vector2(200f, 100f), clicks);
        button.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var drawn = Assert.Single(ui.Draw()).Rect;
        var rect = button.GetComponent<RectTransform>()!;

        // Points two pixels either side of the drawn edges catch a hit area that differs from the
        // picture in scale or in the direction of y.
        var inside = new[] { new Vector2(drawn.X + 2f, drawn.Y + 2f), new Vector2(drawn.XMax - 2f, drawn.YMax - 2f) };
        var outside = new[] { new Vector2(drawn.X - 2f, drawn.Center.Y), new Vector2(drawn.Center.X, drawn.YMax + 2f) };
        foreach (var point in inside)
        {
            Assert.True(rect.ContainsScreenPoint(point));
            ui.Click(point);
        }
        foreach (var point in outside)
        {
            Assert.False(rect.ContainsScreenPoint(point));
            ui.Click(point);
        }

        Assert.Equal(new[] { "Play", "Play" }, clicks);
        Assert.Equal(drawn, rect.ScreenRect);
    }
}
