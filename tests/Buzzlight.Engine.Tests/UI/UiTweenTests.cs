/*
 * Checks that UI tweens end exactly on their targets, change only the part they are named for and
 * follow their owner's active state. Each test starts tweens, lets simulated time pass and
 * compares values. The waits run slightly past each duration, so the end values can be compared
 * without tolerance.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void ColourFadeAndFill_LandOnTheirEnds_AndFadeTouchesOnlyAlpha()
    {
        var ui = UiScene.Create();
        var bar = ui.Image("EnergyBar", new Vector2(640f, 360f), new Vector2(300f, 40f));
        bar.Type = ImageType.Filled;
        var label = ui.Element("Count", new Vector2(640f, 300f), new Vector2(100f, 40f)).GameObject.AddComponent<Text>();
        label.Color = new Color(0.2f, 0.4f, 0.6f);
        var panel = ui.Element("Panel", new Vector2(640f, 200f), new Vector2(100f, 40f)).GameObject.AddComponent<CanvasGroup>();

        bar.DoFillAmount(0.2f, 0.5f);
        bar.DoColor(Color.Red, 0.5f);
        label.DoFade(0f, 0.5f);
        panel.DoFade(0.25f, 0.5f);
        // Halfway through, the fill must lie strictly between its start of 1 and its end of 0.2;
        // the next wait brings the total to 0.55 of 0.5 seconds.
        ui.Runtime.Seconds(0.25f);
        Assert.InRange(bar.FillAmount, 0.21f, 0.99f);
        ui.Runtime.Seconds(0.3f);

        Assert.Equal(0.2f, bar.FillAmount);
        Assert.Equal(Color.Red, bar.Color);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), label.Color);
        Assert.Equal(0.25f, panel.Alpha);
    }

    [Fact]
    public void AnchorTweens_MoveOnlyTheirAxis_AndBelongToTheRect()
    {
        var ui = UiScene.Create();
        var container = ui.Element("Container", new Vector2(0f, 100f), new Vector2(1000f, 200f));

        container.DoAnchorPosX(-500f, 0.2f);
        container.DoSizeDelta(new Vector2(800f, 300f), 0.2f);
        Assert.True(ui.Runtime.Tweens.IsTweening(container));
        ui.Runtime.Seconds(0.1f);
        // Changes y while x is still being tweened. A tween that wrote the whole position would
        // put y back to 100.
        container.AnchoredPosition = container.AnchoredPosition with { Y = 40f };
        ui.Runtime.Seconds(0.15f);

        Assert.Equal(new Vector2(-500f, 40f), container.AnchoredPosition);
        Assert.Equal(new Vector2(800f, 300f), container.SizeDelta);

        container.DoAnchorPosY(90f, 0.2f);
        ui.Runtime.Seconds(0.25f);
        Assert.Equal(new Vector2(-500f, 90f), container.AnchoredPosition);

        container.DoAnchorPos(Vector2.Zero, 0.5f);
        // An inactive owner holds its tween: 0.6 seconds pass without movement, and the tween
        // finishes only after reactivation.
        container.GameObject.SetActive(false);
        ui.Runtime.Seconds(0.6f);
        Assert.Equal(new Vector2(-500f, 90f), container.AnchoredPosition);
        container.GameObject.SetActive(true);
        ui.Runtime.Seconds(0.6f);
        Assert.Equal(Vector2.Zero, container.AnchoredPosition);
    }
}
