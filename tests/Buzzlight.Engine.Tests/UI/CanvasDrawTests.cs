/*
 * Checks which draw commands a canvas produces from its hierarchy and what those commands carry:
 * colour, rectangle, fill, border and clip. A test builds a scene, adds elements, calls Draw and
 * reads the commands by index, so the order in which elements are created matters. Element
 * positions are the centre of the element measured from the parent's lower-left corner with y
 * upwards, while command rectangles are window pixels with y downwards. At the default 1280 by 720
 * one canvas unit is one pixel, which lets expected rectangles be read straight from the layout.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.UI;

public class CanvasDrawTests
{
    /// <summary>
    /// The alphas of the enclosing groups and of the image are multiplied: 0.5 * 0.5 * 0.8 = 0.2. A
    /// group on the canvas object halves that again to 0.1. Red, green and blue stay as the image
    /// set them.
    /// </summary>
    [Fact]
    public void NestedGroupAlphas_TheCanvasOwnIncluded_MultiplyIntoTheColour()
    {
        var ui = UiScene.Create();
        var outer = ui.Element("Outer", new Vector2(640f, 360f), new Vector2(400f, 400f));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Element("Inner", new Vector2(200f, 200f), new Vector2(200f, 200f), outer.Transform);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = ui.Image("Coin", new Vector2(100f, 100f), new Vector2(50f, 50f), inner.Transform);
        image.Color = new Color(1f, 0.5f, 0f, 0.8f);

        var command = Assert.Single(ui.Draw());
        ui.Canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var underFadedCanvas = Assert.Single(ui.Draw());

        Assert.Equal(new Color(1f, 0.5f, 0f, 0.2f), command.Color);
        Assert.Equal(0.1f, underFadedCanvas.Color.A, 5);
    }

    /// <summary>
    /// Five things are left out here: a child of a group with zero alpha, a disabled image, an
    /// inactive object, a fully clear image and a text without characters. What remains is Back,
    /// then Panel, then the label, since a child follows its parent.
    /// </summary>
    [Fact]
    public void Drawing_FollowsHierarchyOrder_AndSkipsHiddenThings()
    {
        var ui = UiScene.Create();
        ui.Image("Back", new Vector2(640f, 360f), new Vector2(1280f, 720f));
        var faded = ui.Element("Faded", new Vector2(640f, 360f), new Vector2(100f, 100f));
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        ui.Image("UnderFaded", new Vector2(50f, 50f), new Vector2(10f, 10f), faded.Transform);
        ui.Image("Off", new Vector2(640f, 360f), new Vector2(100f, 100f)).Enabled = false;
        ui.Image("Hidden", new Vector2(640f, 360f), new Vector2(100f, 100f)).GameObject.SetActive(false);
        ui.Image("ClickCatcher", new Vector2(640f, 360f), new Vector2(1280f, 720f)).Color = Color.Clear;
        var panel = ui.Image("Panel", new Vector2(640f, 360f), new Vector2(600f, 400f));
        var label = ui.Element("Label", new Vector2(300f, 200f), new Vector2(300f, 60f), panel.Transform).GameObject.AddComponent<Text>();
        label.Value = "Stage 1";
        var empty = ui.Element("Empty", new Vector2(300f, 100f), new Vector2(300f, 60f), panel.Transform).GameObject.AddComponent<Text>();
        empty.Value = string.Empty;

        var commands = ui.Draw();

        Assert.Equal(new[] { UiDrawKind.Image, UiDrawKind.Image, UiDrawKind.Text }, commands.Select(c => c.Kind));
        Assert.Equal(new Rect(0f, 0f, 1280f, 720f), commands[0].Rect);
        Assert.Equal("Stage 1", commands[2].Text.ToString());
    }

    [Fact]
    public void FilledImage_CarriesItsFill_AndASimpleOneShowsWhole()
    {
        var ui = UiScene.Create();
        var bar = ui.Image("EnergyBar", new Vector2(640f, 360f), new Vector2(300f, 40f));
        bar.Type = ImageType.Filled;
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillAmount = 0.5f;
        // Type is left at its default, so the 0.2 below must not reach the command, which reports
        // a full fill of 1 and no fill method.
        var plain = ui.Image("Plain", new Vector2(640f, 300f), new Vector2(300f, 40f));
        plain.FillAmount = 0.2f;
        plain.Sprite = new Sprite("sprites/bulb_on", 64f, 64f);
        plain.PreserveAspect = true;

        var commands = ui.Draw();
        // Changed only after the first Draw. A filled image at zero has nothing to show, so the
        // second Draw yields the plain image alone.
        bar.FillAmount = 0f;

        Assert.Equal((0.5f, ImageFillMethod.Horizontal), (commands[0].FillAmount, commands[0].FillMethod));
        Assert.Equal((1f, ImageFillMethod.None, true), (commands[1].FillAmount, commands[1].FillMethod, commands[1].PreserveAspect));
        Assert.Same(plain.Sprite, commands[1].Sprite);
        Assert.Single(ui.Draw());
    }

    /// <summary>
    /// The factor is canvas scale times local scale, reduced when opposite borders no longer fit.
    /// With height 72 the bottom and top need 58 + 44 = 102, so the border shrinks by 72/102. At
    /// double resolution a width of 80 gives 160 pixels against (40 + 50) * 2 = 180, hence 2 *
    /// 160/180. The same factor applies to the four sides, so corners keep their proportions.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 500f, 200f, 1f, 1f)]
    [InlineData(2560, 1440, 500f, 200f, 1f, 2f)]
    [InlineData(1280, 720, 500f, 200f, 2f, 2f)]
    [InlineData(1280, 720, 500f, 72f, 1f, 72f / 102f)]
    [InlineData(2560, 1440, 80f, 300f, 1f, 2f * 160f / 180f)]
    public void SlicedImage_CarriesItsBorderInWindowPixels_ShrunkEvenlyWhenTheRectIsSmall(
        int screenWidth, int screenHeight, float width, float height, float scale, float factor)
    {
        var ui = UiScene.Create(screenWidth, screenHeight);
        var panel = ui.Image("Panel", new Vector2(640f, 360f), new Vector2(width, height));
        panel.Transform.LocalScale = new Vector3(scale, scale, 1f);
        panel.Sprite = new Sprite("sprites/ui/panel", 400f, 300f) { Border = new SliceBorder(40f, 58f, 50f, 44f) };
        panel.Type = ImageType.Sliced;
        // Set to show that slicing overrides it: the command must come back with PreserveAspect
        // false.
        panel.PreserveAspect = true;

        var command = Assert.Single(ui.Draw());

        Assert.True(command.Sliced);
        Assert.False(command.PreserveAspect);
        Assert.Equal((1f, ImageFillMethod.None), (command.FillAmount, command.FillMethod));
        var border = command.SliceBorder;
        Assert.Equal(
            new[] { 40f * factor, 58f * factor, 50f * factor, 44f * factor },
            new[] { border.Left, border.Bottom, border.Right, border.Top },
            (a, b) => MathF.Abs(a - b) < 1e-3f);
    }

    /// <summary>
    /// Slicing needs both a sprite and a border on it. The first image lacks the border and the
    /// second the sprite, and both fall back to an unsliced command with a default border.
    /// </summary>
    [Fact]
    public void SlicedImage_WithoutABorderOrSprite_IsDrawnWhole()
    {
        var ui = UiScene.Create();
        var plain = ui.Image("Plain", new Vector2(640f, 360f), new Vector2(300f, 100f));
        plain.Sprite = new Sprite("sprites/ui/button_round", 120f, 120f);
        plain.Type = ImageType.Sliced;
        var flat = ui.Image("Flat", new Vector2(640f, 200f), new Vector2(300f, 100f));
        flat.Type = ImageType.Sliced;

        var commands = ui.Draw();

        Assert.All(commands, c => Assert.Equal((false, default(SliceBorder)), (c.Sliced, c.SliceBorder)));
    }

    /// <summary>
    /// The scroll area covers x 440 to 840 and y 210 to 510, which is also the clip rectangle in
    /// pixels. FarBelow spans y -550 to -450 inside the viewport, so it is dropped. After is a
    /// sibling of the scroll area and therefore carries no clip.
    /// </summary>
    [Fact]
    public void ViewportClip_IsCarriedByItsContent_AndContentOutsideItIsNotDrawn()
    {
        var ui = UiScene.Create();
        var scroll = ui.Element("Scroll", new Vector2(640f, 360f), new Vector2(400f, 300f));
        var viewport = ui.Runtime.CreateObject("Viewport", scroll.Transform).AddComponent<RectTransform>();
        viewport.StretchToParent();
        scroll.GameObject.AddComponent<ScrollRect>().Viewport = viewport;
        ui.Image("Visible", new Vector2(200f, 150f), new Vector2(100f, 100f), viewport.Transform);
        ui.Image("FarBelow", new Vector2(200f, -500f), new Vector2(100f, 100f), viewport.Transform);
        ui.Image("After", new Vector2(100f, 100f), new Vector2(10f, 10f));

        var commands = ui.Draw();

        Assert.Equal(2, commands.Count);
        Assert.Equal(new Rect(440f, 210f, 400f, 300f), commands[0].Clip);
        Assert.Null(commands[1].Clip);
    }

    /// <summary>
    /// A second command for Badge would mean the nested canvas had also been drawn as a root.
    /// Turning off the root silences the nested canvas too, although that one is still enabled.
    /// </summary>
    [Fact]
    public void CanvasesOff_DrawNothing_AndNestedCanvasesDrawOnlyThroughTheirRoot()
    {
        var ui = UiScene.Create();
        var inner = ui.Element("Inner", new Vector2(640f, 360f), new Vector2(100f, 100f));
        inner.GameObject.AddComponent<Canvas>();
        ui.Image("Badge", new Vector2(50f, 50f), new Vector2(20f, 20f), inner.Transform);

        Assert.Single(ui.Draw());
        ui.Canvas.Enabled = false;
        Assert.Empty(ui.Draw());
    }

    /// <summary>
    /// Both lines have five characters, each half the font size wide: 5 * 10 = 50. The height is
    /// two lines of 24. The element's own 10 by 10 size plays no part.
    /// </summary>
    [Fact]
    public void PreferredSize_ComesFromTheMeasurer()
    {
        var ui = UiScene.Create();
        var text = ui.Element("Label", Vector2.Zero, new Vector2(10f, 10f)).GameObject.AddComponent<Text>();
        text.FontSize = 20f;
        text.Value = "Hello\nSpain";

        Assert.Equal(new Vector2(50f, 48f), text.PreferredSize);
    }
}
