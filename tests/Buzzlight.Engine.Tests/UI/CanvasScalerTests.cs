using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.UI;

public class CanvasScalerTests
{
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
}
