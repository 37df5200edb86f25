/*
 * Checks the rules for tapping lights and the exit: which taps are accepted, what they cost, and
 * when running out of moves loses the match. LightTestLevel builds and loads a small level, tests
 * call TurnLight on its lights by name, and the results are read from the lights, the match, the
 * HUD and the stored preferences. The burning lights live in static state,
 * LightController.lightsOn and the slots of MosquitoController.lights, which must agree and have
 * no gaps. TurnLight works as a toggle on a light, while on an open exit it sends the mosquito
 * out.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class LightControllerTests
{
    /// <summary>
    /// The extra light has to join the layout before Load builds the level. Ten attempts are more
    /// than the tests' three taps can spend, so only the light limit can refuse one.
    /// </summary>
    private static LightTestLevel FourLights(int maxLightsOn, int attempts = 10)
    {
        var level = new LightTestLevel { MaxLightsOn = maxLightsOn, Attempts = attempts };
        level.Layout.Add(("d", Tags.Light, new Vector2(6f, 0f)));
        return level.Load();
    }

    [Fact]
    public void TheLevelStartsWithTheFirstLightAloneInTheList()
    {
        var stale = GameTestRuntime.Installed().CreateObject("left over from another level");
        // Static slots and the count survive from one level to the next, so they are filled with
        // leftovers to show that loading clears them.
        MosquitoController.lights[1] = stale;
        MosquitoController.lights[2] = stale;
        LightController.lightsOn = 3;

        var level = new LightTestLevel { WithExit = true }.Load();

        var first = level["first"];
        Assert.Equal(1, LightController.lightsOn);
        Assert.Equal([first.GameObject, null, null], level.LitList());
        Assert.True(first.turnOn);
        Assert.Same(LightTestLevel.BulbOn, first.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(first.GetComponent<Light2D>()!.Enabled);
        var other = level["b"];
        Assert.False(other.turnOn);
        Assert.Same(LightTestLevel.BulbOff, other.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.False(other.GetComponent<Light2D>()!.Enabled);
        // The exit shares the lights' component but keeps its own sprite, where an unlit light
        // gets the dark bulb.
        Assert.Same(LightTestLevel.ExitLook, level["exit"].GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void AReloadStartsFromTheFirstLightAgain()
    {
        var level = new LightTestLevel().Load();
        level["b"].TurnLight();
        Assert.Equal(2, LightController.lightsOn);

        level.Reload();

        Assert.Equal(1, LightController.lightsOn);
        Assert.Equal([level["first"].GameObject, null, null], level.LitList());
        Assert.False(level["b"].turnOn);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void ALightSwitchedOnTakesTheNextSlotAndClearsTheNoLightsCount(int noLightsLeft)
    {
        var level = new LightTestLevel().Load();
        level.Runtime.Prefs.SetInt(PrefKeys.NoLightsLeft, noLightsLeft);
        var b = level["b"];

        b.TurnLight();

        Assert.Equal(2, LightController.lightsOn);
        Assert.Equal([level["first"].GameObject, b.GameObject, null], level.LitList());
        Assert.True(b.turnOn);
        Assert.Same(LightTestLevel.BulbOn, b.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(b.GetComponent<Light2D>()!.Enabled);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, level.Runtime.Prefs.GetInt(PrefKeys.NoLightsLeft, -1));
        Assert.Equal(1, level.TurnLightCalls);
    }

    /// <summary>
    /// The limit is the smaller of maxLightsOn and the list's three slots, so 4 and 100 both give
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    [InlineData(100, 3)]
    public void NoMoreLightsBurnThanTheLimitAndNeverMoreThanThree(int maxLightsOn, int mostLit)
    {
        var level = FourLights(maxLightsOn);

        foreach (var name in new[] { "b", "c", "d" })
        {
            level[name].TurnLight();
        }

        Assert.Equal(mostLit, LightController.lightsOn);
        var list = level.LitList();
        for (var slot = 0; slot < list.Length; slot++)
        {
            Assert.Equal(slot < mostLit, list[slot] != null);
        }
        // The first light burns from the start and takes one place, which leaves mostLit - 1 for
        // the others.
        Assert.Equal(mostLit - 1, new[] { "b", "c", "d" }.Count(name => level[name].turnOn));
        // Refused taps are counted as well: the number is 3 even with a limit of 1, where none of
        // them lights anything.
        Assert.Equal(3, level.TurnLightCalls);
    }

    /// <summary>
    /// The level's limit is 2, so with the first light and b burning, c is refused. The stored
    /// count goes up by one and may stay at 3 here, where stage and level are left as they are. The
    /// hint test sets both and sees the third refusal bring the count back to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    public void ALightRefusedAtTheLimitCountsInTheNoLightsHintAndShakes(int storedBefore, int storedAfter)
    {
        var level = new LightTestLevel().Load();
        level["b"].TurnLight();
        level.Runtime.Prefs.SetInt(PrefKeys.NoLightsLeft, storedBefore);
        var c = level["c"];

        c.TurnLight();

        Assert.False(c.turnOn);
        Assert.False(c.GetComponent<Light2D>()!.Enabled);
        Assert.Equal(2, LightController.lightsOn);
        Assert.Equal(storedAfter, level.Runtime.Prefs.GetInt(PrefKeys.NoLightsLeft, 0));
        AssertShakes(level.Runtime, c.Transform, level.Hud.energyIcon.Transform);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void WithNoAttemptsLeftALightIsRefusedAndNothingIsCounted(int attempts)
    {
        var level = new LightTestLevel { Attempts = attempts }.Load();
        level.Runtime.Prefs.SetInt(PrefKeys.NoLightsLeft, 2);
        var b = level["b"];

        b.TurnLight();

        Assert.False(b.turnOn);
        Assert.Equal(1, LightController.lightsOn);
        Assert.Equal([level["first"].GameObject, null, null], level.LitList());
        Assert.Equal(2, level.Runtime.Prefs.GetInt(PrefKeys.NoLightsLeft, 0));
        Assert.Equal(1, level.TurnLightCalls);
        // Only the light shakes when attempts have run out. A refusal at the light limit shakes
        // the energy icon too.
        AssertShakes(level.Runtime, b.Transform);
        Assert.Equal(Vector3.One, level.Hud.energyIcon.Transform.LocalScale);
    }

    [Fact]
    public void RefusalsInARowLeaveTheLightAtItsOwnSize()
    {
        var level = new LightTestLevel { Attempts = 0 }.Load();
        var b = level["b"];

        for (var i = 0; i < 4; i++)
        {
            b.TurnLight();
            // Three frames are shorter than a punch, so each new one begins while the light is
            // still swollen. If it took that swollen size as its resting size, the light would end
            // up larger than it began.
            level.Runtime.Frames(3);
        }
        level.Runtime.Seconds(0.3f);

        Assert.Equal(Vector3.One, b.Transform.LocalScale);
    }

    [Theory]
    [InlineData(2, false, 2)]
    [InlineData(3, true, 0)]
    public void TheNoLightsHintShowsAtTheThirdRefusalInARow(int refusals, bool shown, int countAfter)
    {
        // With a limit of 1 the first light fills the only place, so every tap on b is a refusal.
        var level = new LightTestLevel { MaxLightsOn = 1 }.Load();
        level.Context.stage = 1;
        level.Context.level = 5;

        for (var i = 0; i < refusals; i++)
        {
            level["b"].TurnLight();
        }

        Assert.Equal(shown, level.Hud.noLightsLeft.ActiveSelf);
        Assert.Equal(countAfter, level.Runtime.Prefs.GetInt(PrefKeys.NoLightsLeft, -1));
    }

    [Fact]
    public void TheNoLightsCountOutlivesTheLevel()
    {
        var level = new LightTestLevel { MaxLightsOn = 1 }.Load();
        level["b"].TurnLight();
        level.Reload();
        // The count is kept in the preferences and is not tied to one light, so b's refusal before
        // the reload and c's after it add up to 2.
        level["c"].TurnLight();

        Assert.Equal(2, level.Runtime.Prefs.GetInt(PrefKeys.NoLightsLeft, 0));
    }

    /// <summary>
    /// Later lights move down a slot when one goes out: from first, b, c, putting out first leaves
    /// b, c and an empty last slot.
    /// </summary>
    [Theory]
    [InlineData("first", new[] { "b", "c" })]
    [InlineData("b", new[] { "first", "c" })]
    [InlineData("c", new[] { "first", "b" })]
    public void PuttingOutALightClosesTheGapInTheList(string putOut, string[] remaining)
    {
        var level = new LightTestLevel { MaxLightsOn = 3 }.Load();
        level["b"].TurnLight();
        level["c"].TurnLight();
        var light = level[putOut];

        light.TurnLight();

        Assert.Equal(2, LightController.lightsOn);
        Assert.Equal([level[remaining[0]].GameObject, level[remaining[1]].GameObject, null], level.LitList());
        Assert.False(light.turnOn);
        Assert.Same(LightTestLevel.BulbOff, light.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.False(light.GetComponent<Light2D>()!.Enabled);
    }

    [Fact]
    public void PuttingOutTheFirstOfTwoMovesTheOtherToTheFront()
    {
        var level = new LightTestLevel().Load();
        var b = level["b"];
        b.TurnLight();

        level["first"].TurnLight();

        Assert.Equal(1, LightController.lightsOn);
        Assert.Equal([b.GameObject, null, null], level.LitList());
        Assert.False(level["first"].turnOn);
    }

    [Fact]
    public void TheLastBurningLightCannotBePutOut()
    {
        var level = new LightTestLevel().Load();
        var first = level["first"];

        first.TurnLight();

        Assert.True(first.turnOn);
        Assert.True(first.GetComponent<Light2D>()!.Enabled);
        Assert.Equal(1, LightController.lightsOn);
        Assert.Equal([first.GameObject, null, null], level.LitList());
        // The tap is still counted, although the only burning light stays on.
        Assert.Equal(1, level.TurnLightCalls);
    }

    /// <summary>
    /// Each value is one state in which taps must do nothing. The enum is public because a public
    /// test method takes it as a parameter.
    /// </summary>
    public enum Hold
    {
        Paused,
        NotStarted,
        MosquitoDead,
        MosquitoSentOut,
    }

    [Theory]
    [InlineData(Hold.Paused)]
    [InlineData(Hold.NotStarted)]
    [InlineData(Hold.MosquitoDead)]
    [InlineData(Hold.MosquitoSentOut)]
    public void TapsAreIgnoredWhileTheMatchIsNotInPlay(Hold hold)
    {
        var level = new LightTestLevel { WithExit = true }.Load();
        // The light and the exit are set up before the hold begins, because a tap during it would
        // be ignored.
        level["b"].TurnLight();
        level["exit"].OpenExit();
        switch (hold)
        {
            case Hold.Paused:
                MainController.paused = true;
                break;
            case Hold.NotStarted:
                MainController.startGame = false;
                break;
            case Hold.MosquitoDead:
                level.Mosquito.die = true;
                break;
            case Hold.MosquitoSentOut:
                MosquitoController.win = true;
                break;
        }

        // These are the three taps that would otherwise act: one lights a bulb, one puts one out
        // and one uses the open exit. The call count stays at the 1 from the setup.
        level["c"].TurnLight();
        level["b"].TurnLight();
        level["exit"].TurnLight();

        Assert.Equal(2, LightController.lightsOn);
        Assert.True(level["b"].turnOn);
        Assert.False(level["c"].turnOn);
        Assert.Equal(1, level.TurnLightCalls);
        // Only the last case has win set, and by the test itself, so in the others the tap on the
        // open exit must leave it false.
        Assert.Equal(hold == Hold.MosquitoSentOut, MosquitoController.win);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void OnlyTheOpenExitSendsTheMosquitoOut(bool open, bool sentOut)
    {
        var level = new LightTestLevel { WithExit = true, Attempts = 3 }.Load();
        var exit = level["exit"];
        if (open)
        {
            exit.OpenExit();
        }

        exit.TurnLight();

        Assert.Equal(sentOut, MosquitoController.win);
        // A tap on the exit is not counted as a light tap and, open or closed, costs no attempt.
        Assert.Equal(0, level.TurnLightCalls);
        Assert.Equal(1, LightController.lightsOn);
        Assert.Equal([level["first"].GameObject, null, null], level.LitList());
        Assert.Equal(3, level.Match.levelAttemps);
    }

    [Fact]
    public void TheExitOpensAndClosesItsGrille()
    {
        var level = new LightTestLevel { WithExit = true }.Load();
        var exit = level["exit"];
        var grille = exit.grid.GetComponent<Animator>()!;

        exit.OpenExit();
        Assert.True(exit.openedExit);
        Assert.True(MainController.isExitOpen);
        Assert.True(grille.GetBool("Open"));

        exit.CloseExit();
        Assert.False(exit.openedExit);
        Assert.False(MainController.isExitOpen);
        Assert.False(grille.GetBool("Open"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnExitAlreadyInTheAskedStateIsLeftAlone(bool open)
    {
        var level = new LightTestLevel { WithExit = true }.Load();
        var exit = level["exit"];
        if (open)
        {
            exit.OpenExit();
        }
        var grille = exit.grid.GetComponent<Animator>()!;
        // Someone else's view of the match and of the grille, which a repeated call must not overwrite.
        MainController.isExitOpen = !open;
        // Both flags now contradict the exit's own openedExit. If they still do after the repeated
        // call, that call returned before writing anything.
        grille.SetBool("Open", !open);

        if (open)
        {
            exit.OpenExit();
        }
        else
        {
            exit.CloseExit();
        }

        Assert.Equal(open, exit.openedExit);
        Assert.Equal(!open, MainController.isExitOpen);
        Assert.Equal(!open, grille.GetBool("Open"));
    }

    /// <summary>
    /// The check starts only if putting out a light leaves a single one burning and no attempts
    /// remain. With three lit, two are left, and with one attempt left another light could still be
    /// lit.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(2, 1, false)]
    [InlineData(3, 0, false)]
    public void PuttingOutTheLastSpareLightWithNoAttemptsStartsTheOneSecondCheck(int lit, int attemptsLeft, bool checks)
    {
        var level = new LightTestLevel { MaxLightsOn = 3 }.Load();
        level["b"].TurnLight();
        if (lit == 3)
        {
            level["c"].TurnLight();
        }
        // Attempts are set to 0 only after the lights are on, since lighting one without attempts
        // is refused. Putting one out needs none.
        level.Match.levelAttemps = attemptsLeft;

        level["b"].TurnLight();

        Assert.Equal(checks ? 1 : 0, level.Runtime.Routines.RunningCount);
        level.Runtime.Seconds(0.95f);
        Assert.Equal(checks ? 1 : 0, level.Runtime.Routines.RunningCount);
        level.Runtime.Seconds(0.1f);
        Assert.Equal(0, level.Runtime.Routines.RunningCount);
    }

    /// <summary>Seconds after the spare light goes out at which the mosquito opens and leaves the exit; negative for never.</summary>
    [Theory]
    [InlineData(-1f, -1f, true)]
    [InlineData(0.5f, -1f, false)]
    [InlineData(0.9f, -1f, false)]
    [InlineData(0.3f, 0.6f, true)]
    public void TheMatchIsLostForLackOfMovesUnlessTheExitIsOpenAfterTheSecond(float opensAt, float closesAt, bool lost)
    {
        var level = new LightTestLevel { WithExit = true }.Load();
        var exit = level["exit"];
        level["b"].TurnLight();
        level.Match.levelAttemps = 0;

        level["b"].TurnLight();
        // From opensAt on, OpenExit is called every frame, which is harmless as an open exit
        // ignores it. Opening comes before closing in the loop, so after closesAt each frame runs
        // with the exit closed. Opened at 0.3 and closed at 0.6, it is shut when the second is up,
        // and the match is lost.
        for (var elapsed = 0f; elapsed < 1.1f; elapsed += RuntimeStepping.Frame)
        {
            if (opensAt >= 0f && elapsed >= opensAt)
            {
                exit.OpenExit();
            }
            if (closesAt >= 0f && elapsed >= closesAt)
            {
                exit.CloseExit();
            }
            level.Runtime.RunFrame(RuntimeStepping.Frame);
        }

        Assert.Equal(lost, level.Context.gameOver);
        Assert.Equal(lost ? 4 : 5, SaveManager.Lives);
    }

    [Fact]
    public void EachLightSwitchedOnSpendsOneAttempt()
    {
        var level = new LightTestLevel { MaxLightsOn = 3, Attempts = 5 }.Load();

        // Attempts go 5, 4 for b on, 4 for b off, 3 for c on, 3 for first off and 2 for b on.
        // Putting a light out neither costs nor returns an attempt.
        foreach (var name in new[] { "b", "b", "c", "first", "b" })
        {
            level[name].TurnLight();
        }

        Assert.Equal(2, level.Match.levelAttemps);
    }

    [Fact]
    public void WithNoAttemptsAndOneLightNoTapStartsTheCheck()
    {
        var level = new LightTestLevel { Attempts = 0 }.Load();

        // No tap here can put a light out: first is the last one burning, and b and c are refused
        // for lack of attempts. The check needs a light to go out, so it never starts.
        foreach (var name in new[] { "first", "b", "c", "first" })
        {
            level[name].TurnLight();
        }

        Assert.Equal(0, level.Runtime.Routines.RunningCount);
        Assert.Equal(1, LightController.lightsOn);
    }

    [Fact]
    public void TheCheckIsFrozenWhileTheGameIsPaused()
    {
        var level = new LightTestLevel().Load();
        level["b"].TurnLight();
        level.Match.levelAttemps = 0;
        level["b"].TurnLight();

        level.Runtime.Time.TimeScale = 0f;
        // Two seconds pass at time scale 0, twice the wait, yet the check is still pending. It
        // counts scaled time and finishes once that runs again.
        level.Runtime.Seconds(2f);
        Assert.Equal(1, level.Runtime.Routines.RunningCount);

        level.Runtime.Time.TimeScale = 1f;
        level.Runtime.Seconds(1.05f);
        Assert.Equal(0, level.Runtime.Routines.RunningCount);
    }

    /// <summary>What is shaken for a refusal swells, and is back at its own size once the punch is over.</summary>
    private static void AssertShakes(GameRuntime runtime, params Transform[] shaken)
    {
        // Six frames in, the punch must be visible as a scale above 1.01. After 0.3 more seconds
        // the scale must be exactly one again.
        runtime.Frames(6);
        Assert.All(shaken, transform => Assert.True(transform.LocalScale.X > 1.01f, transform.Name));
        runtime.Seconds(0.3f);
        Assert.All(shaken, transform => Assert.Equal(Vector3.One, transform.LocalScale));
    }
}
