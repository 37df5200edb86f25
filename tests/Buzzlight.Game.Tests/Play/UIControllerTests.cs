/*
 * Checks the level's HUD: attempts counter, energy bar, power-ups, lives, hints, end-of-game
 * windows and the way to the next level. HudFixture.Build sets up a level with a given key,
 * attempts and saved preferences; Started then runs it past the moment the HUD reads its attempts,
 * and tests about that moment call Build directly. Each test calls the UIController as the game
 * would, advances the runtime by frames or seconds, and reads widgets, preferences or the active
 * scene. Expected values in the data rows spell out the limits at which the HUD changes its
 * behaviour.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class UIControllerTests
{
    /// <summary>The HUD reads the attempts half a second after its start.</summary>
    private const float AfterInit = 0.55f;

    /// <summary>
    /// The saved callback fills the preferences as the level is built, so values the HUD shows at
    /// its start, such as the lives, must be given here and not written afterwards.
    /// </summary>
    private static HudFixture Started(string levelKey, int attempts, Action<IPreferenceStore>? saved = null)
    {
        var level = HudFixture.Build(levelKey, attempts, saved);
        level.Runtime.Seconds(AfterInit);
        return level;
    }

    /// <summary>
    /// The rows sit on the limits. Four attempts left raise no alert and three do, even when three
    /// is the full total. 99 is still counted, while 100 and more show as infinite and are not used
    /// up: 120 stays 120 after two switch-ons.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "5/5", 5, false)]
    [InlineData(5, 1, "4/5", 4, false)]
    [InlineData(5, 2, "3/5", 3, true)]
    [InlineData(4, 4, "0/4", 0, true)]
    [InlineData(3, 0, "3/3", 3, true)]
    [InlineData(99, 1, "98/99", 98, false)]
    [InlineData(100, 0, "∞", 100, false)]
    [InlineData(120, 2, "∞", 120, false)]
    public void TheCounterShowsAttemptsLeftOfTheTotal(int attempts, int switchOns, string shown, int left, bool alert)
    {
        var level = Started("2_4", attempts);
        for (var i = 0; i < switchOns; i++)
        {
            level.Hud.RemoveAttemp();
            level.Runtime.Frames(1);
        }

        Assert.Equal(shown, level.Hud.levelAttemptsTxt.Value);
        Assert.Equal(left, level.Main.levelAttemps);
        Assert.Equal(alert, level.Hud.isAlert);
        Assert.Equal(attempts >= 100, level.Hud.isInfinite);
        // The ring turns red together with the alert and otherwise keeps the colour the fixture
        // gave it.
        Assert.Equal(alert ? new Color(1f, 0f, 0f, 1f) : HudFixture.RingColour, level.Hud.circleAttempts.Color);
    }

    [Theory]
    [InlineData(3, 1, "2/3")]
    [InlineData(5, 2, "3/5")]
    public void SwitchOnsBeforeTheHudIsSetUpStillCountAgainstTheLevelsOwnTotal(int attempts, int earlySwitchOns, string shown)
    {
        // Build is used without the start-up wait, so the switch-ons fall before the HUD has read
        // the attempts.
        var level = HudFixture.Build("2_4", attempts);
        for (var i = 0; i < earlySwitchOns; i++)
        {
            level.Hud.RemoveAttemp();
            level.Runtime.Frames(1);
        }
        level.Runtime.Seconds(AfterInit);

        Assert.Equal(shown, level.Hud.levelAttemptsTxt.Value);
        // The total must not shrink with the early switch-ons: 5 attempts less 2 read 3/5, not
        // 3/3.
        Assert.Equal(attempts, level.Hud.totalAttemtps);
    }

    /// <summary>
    /// Four pulses half a second apart fill the 120 frames, which make two seconds at 60 frames a
    /// second. Two switch-ons bring 5 down to 3 and start the alert; 5 left or an infinite count
    /// gives no pulse.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 4)]
    [InlineData(5, 2, 4)]
    [InlineData(5, 0, 0)]
    [InlineData(120, 0, 0)]
    public void TheLowAttemptsAlertPulsesTheCounterEveryHalfSecond(int attempts, int switchOns, int pulses)
    {
        var level = Started("2_4", attempts);
        for (var i = 0; i < switchOns; i++)
        {
            level.Hud.RemoveAttemp();
        }
        // Let the punches of the switch-ons themselves die down before counting.
        level.Runtime.Seconds(0.35f);
        var counter = level.Hud.attempts.Transform;
        var started = 0;
        var grown = false;
        for (var frame = 0; frame < 120; frame++)
        {
            level.Runtime.Frames(1);
            // A pulse is counted on its rising edge only, when the scale passes 1.001 after a
            // frame at rest. Counting grown frames instead would count one pulse many times.
            var now = counter.LocalScale.X > 1.001f;
            if (now && !grown)
            {
                started++;
            }
            grown = now;
        }

        Assert.Equal(pulses, started);
    }

    /// <summary>
    /// One row is infinite and one is finite without an alert, so the punch must come from the
    /// switch-on itself and not from the alert.
    /// </summary>
    [Theory]
    [InlineData(120)]
    [InlineData(8)]
    public void ASwitchOnPunchesTheCounterAndItSettlesBack(int attempts)
    {
        var level = Started("2_4", attempts);
        var counter = level.Hud.attempts.Transform;

        level.Hud.RemoveAttemp();
        level.Runtime.Frames(5);
        Assert.True(counter.LocalScale.X > 1.01f);
        // This second punch starts while the first is still running. If it took the grown scale as
        // its resting size, the counter would not come back to exactly one.
        level.Hud.RemoveAttemp();
        level.Runtime.Seconds(0.4f);

        Assert.Equal(Vector3.One, counter.LocalScale);
    }

    [Fact]
    public void AttemptsSetAfterTheHudReadThemAreNotShown()
    {
        var level = HudFixture.Build("2_4", 0);
        var raised = 0;
        UIController.OnIsReady count = () => raised++;
        // The event is static and outlives the test, so the finally block takes the handler off
        // again even when an assertion fails.
        UIController.isReady += count;
        try
        {
            // 0.4 s is short of the half second and 0.2 s more is past it, so the ready event must
            // come between the two, and just once.
            level.Runtime.Seconds(0.4f);
            Assert.Equal(0, raised);
            level.Runtime.Seconds(0.2f);
            // Set too late on purpose: the HUD copies the attempts once, so the text and the total
            // keep the 0 it read.
            level.Main.levelAttemps = 7;
            level.Runtime.Seconds(1f);

            Assert.Equal(1, raised);
            Assert.Equal("0/0", level.Hud.levelAttemptsTxt.Value);
            Assert.Equal(0, level.Hud.totalAttemtps);
            Assert.Contains(level.Runtime.Log.Lines, line => line.Text == "Tengo estos intentos : 0");
        }
        finally
        {
            UIController.isReady -= count;
        }
    }

    /// <summary>
    /// On 1_3 the hint shows at any of the tried counts and leaves the count alone. On 1_4 and 3_17
    /// it waits for the count, 2 being too few and 3 or 4 enough, and showing it sets the count
    /// back to 0. 1_2 and 2_2 show nothing even at 5.
    /// </summary>
    [Theory]
    [InlineData("1_3", 0, true, 0)]
    [InlineData("1_3", 5, true, 5)]
    [InlineData("2_2", 5, false, 5)]
    [InlineData("1_2", 5, false, 5)]
    [InlineData("1_4", 2, false, 2)]
    [InlineData("1_4", 3, true, 0)]
    [InlineData("3_17", 4, true, 0)]
    public void TheNoLightsHintFollowsTheLevelAndTheRefusalCount(string levelKey, int refusals, bool shown, int refusalsAfter)
    {
        var level = Started(levelKey, 5, prefs => prefs.SetInt("NoLightsLeft", refusals));

        level.Hud.ShowNoLightsLeft();

        Assert.Equal(shown, level.Hud.noLightsLeft.ActiveSelf);
        // The default of -1 tells a count that was reset to 0 from one that was removed.
        Assert.Equal(refusalsAfter, level.Runtime.Prefs.GetInt("NoLightsLeft", -1));
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 0.2f)]
    public void TheEnergyTargetFollowsTheLightsBurning(int lights, float target)
    {
        Assert.Equal(target, UIController.EnergyTarget(lights), 5);
    }

    /// <summary>
    /// Calls follow each other after three frames, while the bar is still easing, so a later target
    /// has to replace the earlier one: 3 then 2 lights settles on 0.5, not 0.2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, 0.2f)]
    [InlineData(new[] { 2, 3 }, 0.2f)]
    [InlineData(new[] { 3, 2 }, 0.5f)]
    [InlineData(new[] { 2, 1 }, 1f)]
    public void TheEnergyBarSettlesOnTheLastTarget(int[] lightsSequence, float settled)
    {
        var level = Started("2_4", 9);
        foreach (var lights in lightsSequence)
        {
            level.Hud.UpdateCurrentLightOn(lights);
            level.Runtime.Frames(3);
        }
        level.Runtime.Seconds(3f);

        Assert.Equal(settled, level.Hud.energyBar.FillAmount);
        Assert.True(level.Hud.energyBarCo!.IsDone);
        // The colours are indexed by the number of lights less one, so three lights use the third
        // entry.
        var goal = level.Hud.energyBarColor[lightsSequence[^1] - 1];
        var colour = level.Hud.energyBar.Color;
        // The colour steps on whole 8-bit values, so its last steps can stall a few values short.
        Assert.InRange(MathF.Abs(colour.R - goal.R), 0f, 0.05f);
        Assert.InRange(MathF.Abs(colour.G - goal.G), 0f, 0.05f);
        Assert.InRange(MathF.Abs(colour.B - goal.B), 0f, 0.05f);
    }

    [Fact]
    public void TheEnergyBarEasesInRatherThanJumping()
    {
        var level = Started("2_4", 9);

        level.Hud.UpdateCurrentLightOn(3);
        level.Runtime.Frames(2);

        // The target for three lights is 0.2. After two frames the fill must have left the full
        // mark yet still be above one half, with its coroutine unfinished.
        Assert.InRange(level.Hud.energyBar.FillAmount, 0.5f, 0.99f);
        Assert.False(level.Hud.energyBarCo!.IsDone);
    }

    /// <summary>
    /// Each channel is worked out in bytes and the fraction dropped: halfway from 0 to 255 is 127.5
    /// and gives 127. From 10 to 11 it is 10.5 and gives 10, so half steps never close a gap of
    /// one. A factor of 1 lands on the goal and 0 stays put.
    /// </summary>
    [Theory]
    [InlineData(0, 255, 0.5f, 127)]
    [InlineData(200, 100, 0.5f, 150)]
    [InlineData(10, 11, 0.5f, 10)]
    [InlineData(10, 250, 1f, 250)]
    [InlineData(77, 0, 0f, 77)]
    public void TheBarColourStepsOnWholeByteValues(int from, int to, float factor, int expected)
    {
        var start = new Color(from / 255f, from / 255f, from / 255f, 1f);
        var goal = new Color(to / 255f, to / 255f, to / 255f, 1f);

        var stepped = UIController.TowardOnBytes(start, goal, factor);

        Assert.Equal(expected / 255f, stepped.R, 5);
        Assert.Equal(expected / 255f, stepped.B, 5);
        Assert.Equal(1f, stepped.A, 5);
    }

    /// <summary>
    /// A normal loss opens its window after one second, so it is looked for at 0.95 s and again at
    /// 1.05 s. Running out of movements opens it within 0.02 s, and the check for a hidden window
    /// is skipped.
    /// </summary>
    [Theory]
    [InlineData(false, 0.95f, 1.05f)]
    [InlineData(true, 0f, 0.02f)]
    public void TheGameOverWindowShowsTheRightVariantInTime(bool noMovements, float stillHidden, float shown)
    {
        var level = Started("2_4", 5);
        var window = level.Hud.gameOver;

        level.Hud.GameOver(noMovements);
        if (stillHidden > 0f)
        {
            level.Runtime.Seconds(stillHidden);
            Assert.False(window.GameObject.ActiveSelf);
        }
        level.Runtime.Seconds(shown - stillHidden);

        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal(noMovements, window.noMovements.ActiveSelf);
        Assert.Equal(!noMovements, window.normalLose.ActiveSelf);
    }

    /// <summary>
    /// After level 5 of a stage the list comes up until the Garden preference is set; then play
    /// goes on to level 6. 1_24 and 3_26 return to the list even with it set. A return to the list
    /// leaves the stored key unchanged, while playing on advances it.
    /// </summary>
    [Theory]
    [InlineData("1_5", false, "Levels", "1_5")]
    [InlineData("2_5", false, "Levels", "2_5")]
    [InlineData("1_5", true, HudFixture.SceneName, "1_6")]
    [InlineData("2_3", false, HudFixture.SceneName, "2_4")]
    [InlineData("1_23", true, HudFixture.SceneName, "1_24")]
    [InlineData("1_24", true, "Levels", "1_24")]
    [InlineData("3_26", true, "Levels", "3_26")]
    public void NextLevelPlaysTheFollowingLevelOrGoesBackToTheList(string levelKey, bool gardenSeen, string scene, string keyAfter)
    {
        var level = Started(levelKey, 5, prefs =>
        {
            if (gardenSeen)
            {
                prefs.SetInt("Garden", 1);
            }
        });

        level.Hud.NextLevel();
        level.Runtime.Frames(1);

        Assert.Equal(scene, level.Runtime.Scenes.ActiveScene.Name);
        // Playing on builds the level scene a second time, the first being the start of the test;
        // going back builds the list once.
        Assert.Equal(scene == "Levels" ? 1 : 2, scene == "Levels" ? level.LevelListBuilds : level.LevelBuilds);
        Assert.Equal(keyAfter, level.Runtime.Prefs.GetString("LevelToPlay", ""));
        var levelAfter = LevelKey.ReadStored(level.Runtime.Prefs, level.Runtime.Log).Level;
        // The Level preference is written only on the way into a level, so after a return to the
        // list the default of -1 comes back.
        Assert.Equal(scene == "Levels" ? -1 : levelAfter, level.Runtime.Prefs.GetInt("Level", -1));
    }

    [Fact]
    public void BackToLevelsLoadsTheLevelList()
    {
        var level = Started("2_9", 5);

        level.Hud.BackToLevels();
        level.Runtime.Frames(1);

        Assert.Equal("Levels", level.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1, level.LevelListBuilds);
    }

    /// <summary>
    /// The stage counts too: 1_1 hides the HUD but 2_1 shows it.
    /// </summary>
    [Theory]
    [InlineData("1_1", false)]
    [InlineData("1_2", false)]
    [InlineData("1_3", true)]
    [InlineData("2_1", true)]
    public void TheHudIsHiddenOnTheVeryFirstLevels(string levelKey, bool shown)
    {
        var level = Started(levelKey, 5);

        Assert.Equal(shown, level.Hud.hud.ActiveSelf);
    }

    /// <summary>
    /// Both buttons are hidden on 1_3 and 1_6, even when forced. 1_8 shows the bubble alone, and
    /// 1_10 shows both but locks the bubble. On 2_4 a forced call brings up the shield that was
    /// hidden, while an unforced one leaves both as they are.
    /// </summary>
    [Theory]
    [InlineData("1_3", false, false, false, true)]
    [InlineData("1_6", true, false, false, true)]
    [InlineData("1_8", false, true, false, true)]
    [InlineData("1_10", false, true, true, false)]
    [InlineData("2_4", false, true, true, true)]
    [InlineData("2_4", true, true, true, true)]
    public void PowerUpButtonsFollowTheLevel(string levelKey, bool force, bool bubbleShown, bool shieldShown, bool bubblePressable)
    {
        var level = Started(levelKey, 5);
        level.Hud.bubblePowBtn.SetActive(true);
        level.Hud.shieldPowBtn.SetActive(false);
        if (levelKey == "2_4" && !force)
        {
            // Left as the scene has them: show both first to see that nothing hides them.
            level.Hud.shieldPowBtn.SetActive(true);
        }

        level.Hud.ShowPOW(force);

        Assert.Equal(bubbleShown, level.Hud.bubblePowBtn.ActiveSelf);
        Assert.Equal(shieldShown, level.Hud.shieldPowBtn.ActiveSelf);
        Assert.Equal(bubblePressable, level.Hud.bubblePowBtn.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void CountsShowWhatIsSaved()
    {
        var level = Started("2_4", 5, prefs =>
        {
            prefs.SetInt("lives", 3);
            prefs.SetInt("bubble", 4);
            prefs.SetInt("shield", 1);
        });
        Assert.Equal("3", level.Hud.currentLives.Value);

        level.Runtime.Prefs.SetInt("lives", 2);
        level.Runtime.Prefs.SetInt("bubble", 0);
        // Writing a preference does not refresh the HUD by itself; these two calls read the saved
        // counts again.
        level.Hud.UpdateLives();
        level.Hud.SetPowsAmount();

        Assert.Equal("2", level.Hud.currentLives.Value);
        Assert.Equal("0", level.Hud.bubbleAmount.Value);
        Assert.Equal("1", level.Hud.shieldAmount.Value);
    }

    [Theory]
    [InlineData(true, 5, false)]
    [InlineData(false, 1, true)]
    public void GettingLivesNeedsTheNetwork(bool online, int livesAfter, bool noticeShown)
    {
        var level = Started("2_4", 5, prefs => prefs.SetInt("lives", 1));
        level.Runtime.Device.Network = new NetworkStatus { IsReachable = online };

        level.Hud.Getlive();

        Assert.Equal(livesAfter, level.Runtime.Prefs.GetInt("lives", -1));
        Assert.Equal(livesAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), level.Hud.currentLives.Value);
        Assert.Equal(noticeShown, level.Hud.noInternet.ActiveSelf);
    }

    /// <summary>
    /// Only a known type, with no power-up active and the match not lost, takes one from its own
    /// stock of 2. In the other rows, the unknown Laser among them, both stocks and the active type
    /// stay as they were.
    /// </summary>
    [Theory]
    [InlineData("Bubble", false, false, 1, 2, "Bubble")]
    [InlineData("Shield", false, false, 2, 1, "Shield")]
    [InlineData("Bubble", true, false, 2, 2, "")]
    [InlineData("Shield", false, true, 2, 2, "")]
    [InlineData("Laser", false, false, 2, 2, "")]
    public void APowerUpIsSpentOnlyWhenNoneIsActiveAndTheMatchGoesOn(string type, bool alreadyActive, bool lost, int bubbles, int shields, string activeType)
    {
        var level = Started("2_4", 5, prefs =>
        {
            prefs.SetInt("bubble", 2);
            prefs.SetInt("shield", 2);
        });
        // This flag is static and shared between tests, so it is set for each row, false included,
        // and only after the level has started.
        PowerUpControl.powerUpActivated = alreadyActive;
        level.Context.gameOver = lost;

        level.Hud.ActivatePowerUp(type);

        Assert.Equal(bubbles, level.Runtime.Prefs.GetInt("bubble", -1));
        Assert.Equal(shields, level.Runtime.Prefs.GetInt("shield", -1));
        Assert.Equal(activeType, PowerUpControl.powerType);
        Assert.Equal(bubbles.ToString(System.Globalization.CultureInfo.InvariantCulture), level.Hud.bubbleAmount.Value);
    }

    [Theory]
    [InlineData(nameof(UIController.NoEnergy), "EnergyIcon")]
    [InlineData(nameof(UIController.NoMoreMovements), "Moves")]
    public void RefusalsPunchTheirWidgetAndRepeatedOnesDoNotLeaveItGrown(string refusal, string widget)
    {
        var level = Started("2_4", 9);
        var punched = refusal == nameof(UIController.NoEnergy) ? level.Hud.energyIcon : level.Hud.movementsGrp;
        // Ties the widget's name in the row to the object picked above, so a swapped reference
        // fails here.
        Assert.Equal(widget, punched.Name);

        Refuse(level.Hud, refusal);
        level.Runtime.Frames(6);
        Assert.True(punched.Transform.LocalScale.X > 1.05f);
        // The repeats come before the earlier punch has settled, two frames apart, to show that
        // growth does not add up.
        Refuse(level.Hud, refusal);
        level.Runtime.Frames(2);
        Refuse(level.Hud, refusal);
        level.Runtime.Seconds(0.4f);

        Assert.Equal(Vector3.One, punched.Transform.LocalScale);
    }

    [Fact]
    public void WinButtonsPopInAfterAPauseAndLandWhereTheyStood()
    {
        var level = Started("2_4", 5);
        var buttons = level.Hud.winGameBtns;
        // Moves one button away from its usual place, so a pop-in that ends on a fixed position
        // would be caught.
        buttons[1].Transform.LocalPosition = new Vector3(3f, -2f, 0f);

        level.Hud.ButtonsWinGame();
        level.Runtime.Seconds(0.35f);
        Assert.All(buttons, b => Assert.Equal(Vector3.Zero, b.Transform.LocalScale));
        level.Runtime.Seconds(1f);

        Assert.All(buttons, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));
        Assert.Equal(new Vector3(3f, -2f, 0f), buttons[1].Transform.LocalPosition);
    }

    /// <summary>
    /// 2_25 shows the introduction and stores the marker that stops it next time. 2_24 must leave
    /// the marker unset, or the introduction would be lost before its level is reached.
    /// </summary>
    [Theory]
    [InlineData("2_25", false, true)]
    [InlineData("2_25", true, false)]
    [InlineData("2_24", false, false)]
    public void TheFirstExtraLevelIsIntroducedOnce(string levelKey, bool seenBefore, bool shown)
    {
        var level = Started(levelKey, 5, prefs =>
        {
            if (seenBefore)
            {
                prefs.SetInt("ExtraLevelIntro", 1);
            }
        });

        Assert.Equal(shown, level.Hud.extraLevelIntro.ActiveSelf);
        Assert.Equal(seenBefore || shown, level.Runtime.Prefs.HasKey("ExtraLevelIntro"));
    }

    /// <summary>
    /// Turns the method name from the data row into a call; a name other than NoEnergy runs
    /// NoMoreMovements.
    /// </summary>
    private static void Refuse(UIController hud, string refusal)
    {
        if (refusal == nameof(UIController.NoEnergy))
        {
            hud.NoEnergy();
        }
        else
        {
            hud.NoMoreMovements();
        }
    }
}
