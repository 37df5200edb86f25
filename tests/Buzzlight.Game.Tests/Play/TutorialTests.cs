/*
 * Plays the teaching levels as a player would and checks the tutorial after each tap, wait or
 * button click. TutorialLevel.Play builds a running level; its Player taps world positions, while
 * Tutorial, Focus, Hand and Shade expose what the tutorial shows. Messages come only after
 * Tutorial.MessageDelay, so a test that needs one waits that long first. The last test needs no
 * level: it runs SetTutorial alone and reads the preferences it writes.
 */
using Buzzlight.Engine;
using Buzzlight.Testing;

namespace Buzzlight.Game.Tests;

public sealed class TutorialTests
{
    /// <summary>
    /// Where the focus stands on level 1, in the order far light, first light, exit. The values are
    /// compared exactly and also serve as tap points.
    /// </summary>
    private static readonly Vector3 FarLight = new(4f, 1.2f, 0f);
    private static readonly Vector3 FirstLight = new(-5f, 2.6f, 0f);
    private static readonly Vector3 Exit = new(5f, -2f, 0f);

    [Fact]
    public void OnTheFirstLevelOnlyTheFocusedLightTakesATapAndEachTapMovesTheFocusAndShowsTheNextMessageLater()
    {
        var level = TutorialLevel.Play(1);
        Assert.True(level.Context.isTutorial);
        Assert.Equal(FarLight, level.Focus.Transform.Position);
        Assert.Empty(level.MessagesShown());
        Assert.False(level.Shade.ActiveSelf);

        level.Player.Wait(Tutorial.MessageDelay);
        Assert.Equal(["1.1.1"], level.MessagesShown());
        Assert.True(level.Shade.ActiveSelf);
        Assert.True(level.Focus.ActiveSelf);
        Assert.True(level.Hand.ActiveSelf);

        // The closed window lies outside the focus: the tap goes nowhere and the tutorial stays put.
        level.Player.Tap(Exit);
        Assert.Equal(1, level.Tutorial.step);
        Assert.Equal(["1.1.1"], level.MessagesShown());

        level.Player.Tap(FarLight);
        Assert.True(level.Player.LightAt(FarLight.X, FarLight.Y).turnOn);
        Assert.Equal(2, level.Tutorial.step);
        // The focus moves on at once but stays hidden until the next message, so position and
        // visibility are checked apart.
        Assert.Equal(FirstLight, level.Focus.Transform.Position);
        Assert.Empty(level.MessagesShown());
        Assert.False(level.Focus.ActiveSelf);

        // The two waits bracket the delay: 0.1 s short of it nothing may show, and 0.15 s more
        // lands 0.05 s past it.
        level.Player.Wait(Tutorial.MessageDelay - 0.1f);
        Assert.Empty(level.MessagesShown());
        level.Player.Wait(0.15f);
        Assert.Equal(["1.1.2"], level.MessagesShown());
        Assert.True(level.Focus.ActiveSelf);
        Assert.True(level.Player.Logged("MSG : 1.1.2"));
    }

    [Fact]
    public void FollowingTheHandWinsTheFirstLevelAndTheHandTurnsToPointAtTheWindow()
    {
        var level = TutorialLevel.Play(1);
        level.Player.Wait(Tutorial.MessageDelay);
        level.Player.Tap(FarLight);
        level.Player.Wait(Tutorial.MessageDelay);
        level.Player.Tap(FirstLight);
        level.Player.Wait(Tutorial.MessageDelay);
        Assert.Equal(["1.1.3"], level.MessagesShown());
        Assert.Equal(Exit, level.Focus.Transform.Position);
        Assert.Equal(-1f, level.Hand.Transform.LocalScale.X);
        Assert.True(MainController.isExitOpen);

        level.Player.Tap(Exit);
        level.Player.Wait(3f);

        Assert.True(level.Player.Logged("Win game"));
    }

    /// <summary>
    /// The three UIType rows show message and shade without focus or hand; the SpriteType row shows
    /// all four.
    /// </summary>
    [Theory]
    [InlineData(3, Tutorial.UIType, false, "1.3.1", -2f, -2.3f)]
    [InlineData(7, Tutorial.UIType, false, "1.7.1", -2.5f, -2.3f)]
    [InlineData(10, Tutorial.UIType, false, "1.10.1", -2.5f, -2.3f)]
    [InlineData(21, Tutorial.SpriteType, true, "1.21.1", 2.5f, 3.8f)]
    public void FromTheThirdLevelLightTapsWaitUntilGotItEndsTheTutorial(int number, string type, bool focusShown, string message, float lightX, float lightY)
    {
        var level = TutorialLevel.Play(number);
        level.Player.Wait(Tutorial.MessageDelay);
        Assert.Equal(type, level.Tutorial.type);
        Assert.Equal([message], level.MessagesShown());
        Assert.True(level.Shade.ActiveSelf);
        Assert.Equal(focusShown, level.Focus.ActiveSelf);
        Assert.Equal(focusShown, level.Hand.ActiveSelf);
        var light = level.Player.LightAt(lightX, lightY);

        // The same light is tapped again after GotIt and then switches on, which proves that the
        // running tutorial swallowed this tap and not a wrong position.
        level.Player.Tap(light);
        Assert.False(light.turnOn);
        Assert.Equal(1, level.Tutorial.step);

        level.Click(message, "GotIt");
        Assert.False(level.Context.isTutorial);
        Assert.Empty(level.MessagesShown());
        Assert.False(level.Shade.ActiveSelf);
        level.Player.Tap(light);
        Assert.True(light.turnOn);
    }

    /// <summary>
    /// With nothing in stock the press still moves to step 2 but the tutorial runs on; with one or
    /// two in stock it ends.
    /// </summary>
    [Theory]
    [InlineData(7, "Bubble", 0, true)]
    [InlineData(7, "Bubble", 1, false)]
    [InlineData(10, "Shield", 0, true)]
    [InlineData(10, "Shield", 2, false)]
    public void APowerUpPressAdvancesAStepAndEndsTheTutorialWhenThePowerUpIsUsed(int number, string power, int inStock, bool stillRunning)
    {
        var level = TutorialLevel.Play(number);
        // Written after the level was built, so the outcome has to follow the count saved by the
        // time of the press.
        level.Runtime.Prefs.SetInt(power == "Bubble" ? PrefKeys.Bubble : PrefKeys.Shield, inStock);
        level.Player.Wait(Tutorial.MessageDelay);
        Assert.True(level.Tutorial.UIHand!.ActiveInHierarchy);

        level.Context.uIController.ActivatePowerUp(power);
        level.Runtime.Frames(1);

        Assert.Equal(2, level.Tutorial.step);
        Assert.Equal(stillRunning, level.Context.isTutorial);
        Assert.Empty(level.MessagesShown());
        Assert.False(level.Tutorial.UIHand.ActiveInHierarchy);
    }

    /// <summary>
    /// The reach is the length of the focus size taken as a vector: sqrt(9 + 16) = 5. It is a
    /// circle, not a box: (3, 3.9) is about 4.92 away and counts, (3.6, 3.6) is about 5.09 away and
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(4.9f, 0f, true)]
    [InlineData(-4.9f, 0f, true)]
    [InlineData(3f, 3.9f, true)]
    [InlineData(5.1f, 0f, false)]
    [InlineData(3.6f, 3.6f, false)]
    [InlineData(0f, -5.2f, false)]
    public void AFocusOfThreeByFourTakesTapsWithinFiveUnitsOfItsCentre(float dx, float dy, bool accepted)
    {
        var level = TutorialLevel.Play(1);
        var tutorial = level.Tutorial;
        tutorial.focusSize = new Vector2(3f, 4f);
        var centre = new Vector3(0.5f, -0.5f, 0f);
        tutorial.focusMask!.Transform.Position = centre;
        var camera = level.Runtime.Drawing.MainCamera!;

        var tap = camera.WorldToScreenPoint(centre + new Vector3(dx, dy, 0f));

        Assert.Equal(accepted, tutorial.CheckFocusConditions(tap));
        // On level 2 even the exact centre is refused, so the level number decides as well as the
        // distance.
        tutorial.level = 2;
        Assert.False(tutorial.CheckFocusConditions(camera.WorldToScreenPoint(centre)));
    }

    [Fact]
    public void APlayerWhoWonTheLevelSkipsTheMessagesWithOneClickAndTheHandKeepsPointing()
    {
        var level = TutorialLevel.Play(1, wonBefore: true);
        level.Player.Wait(Tutorial.MessageDelay);

        // Skip silences the later message too, but isTutorial stays true and the focus still moves
        // on.
        level.Click("1.1.1", "Skip");
        Assert.Empty(level.MessagesShown());
        Assert.True(level.Context.isTutorial);

        level.Player.Tap(FarLight);
        level.Player.Wait(Tutorial.MessageDelay);
        Assert.Empty(level.MessagesShown());
        Assert.True(level.Hand.ActiveSelf);
        Assert.Equal(FirstLight, level.Focus.Transform.Position);
    }

    [Fact]
    public void AFirstTimePlayerIsOfferedNoSkip()
    {
        var level = TutorialLevel.Play(1);
        var buttons = new List<Button>();
        // The message is not up yet, so inactive children are included; a hidden Skip button would
        // otherwise go unnoticed.
        level.Frame("1.1.1").GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        Assert.Empty(buttons);
    }

    [Fact]
    public void SetTutorialMarksTheFiveTeachingLevels()
    {
        var runtime = GameTestRuntime.WithScene((runtime, _) => runtime.CreateObject("SetTutorial").AddComponent<SetTutorial>());
        string[] marked = ["1_1", "1_3", "1_7", "1_10", "1_21"];
        foreach (var key in marked)
        {
            // The default of 0 makes a missing marker fail.
            Assert.Equal(1, runtime.Prefs.GetInt("LevelTutorial_" + key, 0));
        }
        Assert.False(runtime.Prefs.HasKey("LevelTutorial_1_2"));
    }
}
