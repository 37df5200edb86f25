/*
 * Walks through the garden's first-visit tutorial and checks its order, its stored mark and its
 * isolation from other visits. Progress is read from the "STEP" lines in the runtime's log and
 * from the step field of UIAldea. The order is bank, claim, item button, purchase and last
 * message, and the Garden preference is written only at the end. Until then a new visit starts
 * again from step 0, though the coins already claimed are kept.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class GardenTutorialTests
{
    private static string[] Steps(GardenFixture village) =>
        village.Runtime.Log.Lines.Where(line => line.Text.StartsWith("STEP ", StringComparison.Ordinal)).Select(line => line.Text).ToArray();

    /// <summary>
    /// The popup is searched for among inactive objects too, because it must be found while closed.
    /// It is looked up on each call, since entering the village again builds a new one.
    /// </summary>
    private static BankPopUp Popup(GardenFixture village) => village.Runtime.FindObjectOfType<BankPopUp>(includeInactive: true)!;

    /// <summary>
    /// The shapes are the usual wide window, a much wider one and one taller than it is wide, so a
    /// mask fitted to one aspect ratio would leave a strip uncovered.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(600, 900)]
    public void The_mask_darkens_the_whole_window_whatever_its_shape(int width, int height)
    {
        var village = GardenFixture.Open(tutorialDone: false);
        village.Runtime.Screen.Resize(width, height);
        village.Runtime.Frames(1);
        var dim = village.Aldea.maskTutorial!.Transform.Find("Dim")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(dim.X <= 0f && dim.Y <= 0f && dim.XMax >= width && dim.YMax >= height, $"the mask darkens only {dim} of a {width}x{height} window");
    }

    [Fact]
    public void The_five_steps_run_in_order_and_only_the_last_stores_the_tutorial_as_done()
    {
        var village = GardenFixture.Open(tutorialDone: false);
        var aldea = village.Aldea;
        Assert.True(aldea.maskTutorial!.ActiveSelf);
        Assert.True(aldea.handBank!.ActiveSelf);
        Assert.False(aldea.storeCloseButton!.ActiveSelf);
        // The button being pointed at is moved under the mask and goes back to the main canvas
        // once it has been clicked.
        Assert.Same(aldea.maskTutorial.Transform, aldea.bankButton!.Transform.Parent);

        village.Click(village.Button(aldea.bankButton));
        Assert.Equal(["STEP 1"], Steps(village));
        Assert.False(aldea.maskTutorial.ActiveSelf);
        Assert.Same(aldea.mainCanvas, aldea.bankButton.Transform.Parent);
        Assert.True(Popup(village).GameObject.ActiveSelf);

        Popup(village).Claim();
        Assert.Equal(["STEP 1", "STEP 2"], Steps(village));
        // The claim pays 25 coins, enough for the well at 20, which the purchase step below relies
        // on.
        Assert.Equal(25, SaveManager.Currency);
        Assert.False(aldea.maskTutorial.ActiveSelf);
        // The mask returns only after this delay, pointing at the item button; the popup must have
        // closed by then.
        village.Runtime.Seconds(UIAldea.PointAtItemSeconds + 0.05f);
        Assert.True(aldea.maskTutorial.ActiveSelf);
        Assert.True(aldea.handItem!.ActiveSelf);
        Assert.Same(aldea.maskTutorial.Transform, aldea.itemButton!.Transform.Parent);

        Assert.False(Popup(village).GameObject.ActiveSelf);

        village.Click(aldea.itemButton);
        Assert.Equal(["STEP 1", "STEP 2", "STEP 3"], Steps(village));
        Assert.True(aldea.store!.ActiveSelf);
        Assert.True(aldea.buyButton!.Interactable);
        // The store offers no way out here, so the player cannot close it and skip the purchase.
        Assert.False(aldea.storeCloseButton.ActiveInHierarchy);

        village.Click(aldea.buyButton.GameObject);
        // 25 coins less the 20 for the well leave 5.
        Assert.Equal(5, SaveManager.Currency);
        // The fourth step does not come with the click: it waits for the camera's set-up time to
        // pass.
        village.Runtime.Seconds(DragCamera.SetUpSeconds + 0.05f);
        Assert.Equal(["STEP 1", "STEP 2", "STEP 3", "STEP 4"], Steps(village));
        Assert.True(aldea.lastMessage!.ActiveSelf);
        // Four steps are done but nothing is stored yet, so leaving now would start the tutorial
        // over.
        Assert.False(village.Runtime.Prefs.HasKey(PrefKeys.Garden));

        village.Click(aldea.lastMessage.GetComponentInChildren<Button>()!.GameObject);
        Assert.Equal(["STEP 1", "STEP 2", "STEP 3", "STEP 4", "STEP 5"], Steps(village));
        Assert.Equal(1, village.Runtime.Prefs.GetInt(PrefKeys.Garden, 0));
        Assert.False(aldea.lastMessage.ActiveSelf);
        // The stage list loads only after the fade, so its entry is counted after the wait.
        village.Runtime.Seconds(UIManager.FadeSeconds + 0.1f);
        Assert.Equal(1, village.StagesEntered);
    }

    [Fact]
    public void Leaving_before_the_last_step_starts_the_tutorial_over_on_the_next_visit()
    {
        var village = GardenFixture.Open(tutorialDone: false);
        village.Click(village.Button(village.Aldea.bankButton!));
        Popup(village).Claim();
        // Leaves after two of the five steps, with the 25 coins already claimed.
        village.Aldea.BackToScene();
        village.Runtime.Seconds(UIManager.FadeSeconds + 0.1f);
        Assert.Equal(1, village.StagesEntered);
        Assert.False(village.Runtime.Prefs.HasKey(PrefKeys.Garden));

        // The same runtime is used for both visits, so the first visit's STEP lines have to be
        // cleared before the new ones are counted.
        village.Runtime.Log.Clear();
        village.Enter();
        var aldea = village.Aldea;
        Assert.Equal(0, aldea.step);
        Assert.True(aldea.maskTutorial!.ActiveSelf);
        Assert.True(aldea.handBank!.ActiveSelf);
        village.Click(village.Button(aldea.bankButton!));
        Assert.Equal(["STEP 1"], Steps(village));

        // The first visit's village is gone: the claim steps this tutorial once and shows this balance.
        SaveManager.BankCoins = 25;
        Popup(village).Claim();
        Assert.Equal(["STEP 1", "STEP 2"], Steps(village));
        // The 25 coins of the first visit are kept and 25 more are claimed. The label must show
        // the sum too, which proves that the new village received the claim.
        Assert.Equal(50, SaveManager.Currency);
        Assert.Equal("50", aldea.currencyTxt!.Value);
    }

    [Fact]
    public void A_village_set_aside_at_its_fourth_step_takes_no_step_from_the_next_runtimes_purchase()
    {
        var earlier = GardenFixture.Open(tutorialDone: false);
        earlier.Click(earlier.Button(earlier.Aldea.bankButton!));
        Popup(earlier).Claim();
        earlier.Runtime.Seconds(UIAldea.PointAtItemSeconds + 0.05f);
        earlier.Click(earlier.Aldea.itemButton!);
        earlier.Click(earlier.Aldea.buyButton!.GameObject);
        earlier.Runtime.Seconds(DragCamera.SetUpSeconds + 0.05f);
        var waiting = earlier.Aldea;
        // Four steps are done, so one more step on this village would be its last and would leave
        // for the stages.
        Assert.Equal(4, waiting.step);

        // Its runtime is dropped with the village still open, as a test or a finished headless play leaves one.
        var village = GardenFixture.Open(prefs => prefs.SetInt(PrefKeys.Coins, 100));
        village.Aldea.OpenStore();
        village.Aldea.BuyItem();
        // Runs through the reveal and the sparkle, the whole course of a purchase, so a late
        // signal to the earlier village would have arrived by now.
        village.Runtime.Seconds(GardenController.RevealSeconds + GardenManager.ParticleSeconds + 0.05f);

        Assert.Equal(0, village.StagesEntered);
        Assert.False(GardenManager.instance!.particles!.ActiveSelf);
        // The abandoned village must not have heard the other runtime's purchase, so its count is
        // still 4.
        Assert.Equal(4, waiting.step);
    }

    [Fact]
    public void A_visit_after_the_tutorial_shows_no_mask_and_counts_no_steps()
    {
        var village = GardenFixture.Open();
        var aldea = village.Aldea;
        Assert.False(aldea.maskTutorial!.ActiveSelf);
        Assert.True(aldea.storeCloseButton!.ActiveSelf);

        village.Click(village.Button(aldea.bankButton!));
        // Called directly as well, since the click alone would not show that the step method
        // itself does nothing after the tutorial.
        aldea.StepTutorial();

        Assert.Empty(Steps(village));
        Assert.Equal(0, aldea.step);
    }
}
