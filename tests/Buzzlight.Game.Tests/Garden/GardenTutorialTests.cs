using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class GardenTutorialTests
{
    private static string[] Steps(GardenFixture village) =>
        village.Runtime.Log.Lines.Where(line => line.Text.StartsWith("STEP ", StringComparison.Ordinal)).Select(line => line.Text).ToArray();

    private static BankPopUp Popup(GardenFixture village) => village.Runtime.FindObjectOfType<BankPopUp>(includeInactive: true)!;

    [Fact]
    public void The_five_steps_run_in_order_and_only_the_last_stores_the_tutorial_as_done()
    {
        var village = GardenFixture.Open(tutorialDone: false);
        var aldea = village.Aldea;
        Assert.True(aldea.maskTutorial!.ActiveSelf);
        Assert.True(aldea.handBank!.ActiveSelf);
        Assert.False(aldea.storeCloseButton!.ActiveSelf);
        Assert.Same(aldea.maskTutorial.Transform, aldea.bankButton!.Transform.Parent);

        village.Click(village.Button(aldea.bankButton));
        Assert.Equal(["STEP 1"], Steps(village));
        Assert.False(aldea.maskTutorial.ActiveSelf);
        Assert.Same(aldea.mainCanvas, aldea.bankButton.Transform.Parent);
        Assert.True(Popup(village).GameObject.ActiveSelf);

        Popup(village).Claim();
        Assert.Equal(["STEP 1", "STEP 2"], Steps(village));
        Assert.Equal(25, SaveManager.Currency);
        Assert.False(aldea.maskTutorial.ActiveSelf);
        village.Runtime.Seconds(UIAldea.PointAtItemSeconds + 0.05f);
        Assert.True(aldea.maskTutorial.ActiveSelf);
        Assert.True(aldea.handItem!.ActiveSelf);
        Assert.Same(aldea.maskTutorial.Transform, aldea.itemButton!.Transform.Parent);

        Assert.False(Popup(village).GameObject.ActiveSelf);

        village.Click(aldea.itemButton);
        Assert.Equal(["STEP 1", "STEP 2", "STEP 3"], Steps(village));
        Assert.True(aldea.store!.ActiveSelf);
        Assert.True(aldea.buyButton!.Interactable);
        Assert.False(aldea.storeCloseButton.ActiveInHierarchy);

        village.Click(aldea.buyButton.GameObject);
        Assert.Equal(5, SaveManager.Currency);
        village.Runtime.Seconds(DragCamera.SetUpSeconds + 0.05f);
        Assert.Equal(["STEP 1", "STEP 2", "STEP 3", "STEP 4"], Steps(village));
        Assert.True(aldea.lastMessage!.ActiveSelf);
        Assert.False(village.Runtime.Prefs.HasKey(PrefKeys.Garden));

        village.Click(aldea.lastMessage.GetComponentInChildren<Button>()!.GameObject);
        Assert.Equal(["STEP 1", "STEP 2", "STEP 3", "STEP 4", "STEP 5"], Steps(village));
        Assert.Equal(1, village.Runtime.Prefs.GetInt(PrefKeys.Garden, 0));
        Assert.False(aldea.lastMessage.ActiveSelf);
        village.Runtime.Seconds(UIManager.FadeSeconds + 0.1f);
        Assert.Equal(1, village.StagesEntered);
    }

    [Fact]
    public void Leaving_before_the_last_step_starts_the_tutorial_over_on_the_next_visit()
    {
        var village = GardenFixture.Open(tutorialDone: false);
        village.Click(village.Button(village.Aldea.bankButton!));
        Popup(village).Claim();
        village.Aldea.BackToScene();
        village.Runtime.Seconds(UIManager.FadeSeconds + 0.1f);
        Assert.Equal(1, village.StagesEntered);
        Assert.False(village.Runtime.Prefs.HasKey(PrefKeys.Garden));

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
        Assert.Equal(50, SaveManager.Currency);
        Assert.Equal("50", aldea.currencyTxt!.Value);
    }

    [Fact]
    public void A_visit_after_the_tutorial_shows_no_mask_and_counts_no_steps()
    {
        var village = GardenFixture.Open();
        var aldea = village.Aldea;
        Assert.False(aldea.maskTutorial!.ActiveSelf);
        Assert.True(aldea.storeCloseButton!.ActiveSelf);

        village.Click(village.Button(aldea.bankButton!));
        aldea.StepTutorial();

        Assert.Empty(Steps(village));
        Assert.Equal(0, aldea.step);
    }
}
