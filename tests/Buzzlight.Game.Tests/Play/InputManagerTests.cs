/*
 * Checks how finger and mouse presses become light switches, in a small level with lights such as
 * "b" and "c". A press released soon enough is a tap and acts on release; one held steady for
 * longer acts while still down. Tests feed the pointer, run frames, and compare TurnLightCalls
 * with the lights' turnOn. Feed must come before the frames that are to see it, and a release
 * needs further frames to be read. Other tests cover several fingers, covered lights, HUD buttons,
 * input modes and the tutorial's focus.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class InputManagerTests
{
    /// <summary>
    /// Names which pointer a case is about; AddInput turns it into the input mode, since Feed moves
    /// both pointers.
    /// </summary>
    public enum Pointer
    {
        Finger,
        Mouse,
    }

    /// <summary>
    /// A press on light "b" that may stray by <paramref name="strayPixels"/> from <paramref name="strayAt"/> seconds,
    /// come back at <paramref name="backAt"/>, and lift at <paramref name="releaseAt"/>; how many times the light is
    /// switched, and whether that happened while the press was still down.
    /// </summary>
    [Theory]
    [InlineData(Pointer.Finger, 0.1f, 0f, 9f, 9f, 1, false)]
    [InlineData(Pointer.Mouse, 0.1f, 0f, 9f, 9f, 1, false)]
    [InlineData(Pointer.Finger, 0.5f, 0f, 9f, 9f, 1, true)]
    [InlineData(Pointer.Mouse, 0.5f, 0f, 9f, 9f, 1, true)]
    [InlineData(Pointer.Finger, 1.5f, 0f, 9f, 9f, 1, true)]
    [InlineData(Pointer.Finger, 0.4f, 3f, 0.05f, 9f, 0, false)]
    [InlineData(Pointer.Mouse, 0.4f, 3f, 0.05f, 9f, 0, false)]
    [InlineData(Pointer.Finger, 0.15f, 3f, 0.05f, 9f, 1, false)]
    [InlineData(Pointer.Mouse, 0.15f, 3f, 0.05f, 9f, 1, false)]
    [InlineData(Pointer.Finger, 0.5f, 1.5f, 0.05f, 9f, 1, true)]
    [InlineData(Pointer.Finger, 0.5f, 2f, 0.05f, 9f, 0, false)]
    [InlineData(Pointer.Mouse, 0.5f, 2f, 0.05f, 9f, 0, false)]
    [InlineData(Pointer.Finger, 1.0f, 3f, 0.05f, 0.8f, 1, true)]
    [InlineData(Pointer.Mouse, 1.0f, 3f, 0.05f, 0.8f, 1, true)]
    [InlineData(Pointer.Finger, 1.5f, 3f, 0.05f, 1.3f, 0, false)]
    [InlineData(Pointer.Mouse, 1.5f, 3f, 0.05f, 1.3f, 0, false)]
    public void GesturesOnALight(Pointer pointer, float releaseAt, float strayPixels, float strayAt, float backAt, int switches, bool whileDown)
    {
        // The rows mark out the rules. A release at 0.15 s is a tap even 3 pixels off, but at 0.4
        // s it is too late. A steady press tolerates 1.5 pixels and not 2. Coming back at 0.8 s
        // still switches and coming back at 1.3 s does not, though each press then rests for 0.2
        // s. A backAt of 9 means the pointer never returns.
        var level = LevelWithInput(pointer);
        var start = level.ScreenOf("b");
        // Rounded, not truncated, so a quotient that falls just under a whole number does not lose
        // a frame.
        var frames = (int)MathF.Round(releaseAt / RuntimeStepping.Frame);
        for (var f = 0; f < frames; f++)
        {
            var elapsed = f * RuntimeStepping.Frame;
            var strayed = elapsed >= strayAt && elapsed < backAt;
            // The offset is taken from the starting point each frame, so the stray is one jump of
            // that size and does not build up.
            Feed(level.Runtime, start + new Vector2(strayed ? strayPixels : 0f, 0f), down: true);
            level.Runtime.RunFrame(RuntimeStepping.Frame);
        }
        // Read before the release is fed, which separates a steady press's switch from a tap's.
        var duringPress = level.TurnLightCalls;
        // The pointer lifts where the press left it: a release at 0.4 s with no return is 3 pixels
        // off, while one at 1.0 s after a return at 0.8 s is back on the light.
        var liftAt = releaseAt >= strayAt && releaseAt < backAt ? strayPixels : 0f;
        Feed(level.Runtime, start + new Vector2(liftAt, 0f), down: false);
        level.Runtime.Frames(3);

        Assert.Equal(switches, level.TurnLightCalls);
        // For a steady press the total equals the count taken while down, so the release added no
        // second switch.
        Assert.Equal(whileDown ? switches : 0, duringPress);
        Assert.Equal(switches == 1, level["b"].turnOn);
    }

    /// <summary>
    /// After about 2^24 seconds of play a float of the game's time steps in whole seconds; taps and steady presses
    /// are still told apart by their 0.2 s.
    /// </summary>
    [Theory]
    [InlineData(Pointer.Finger, 0.1f, 1, false)]
    [InlineData(Pointer.Mouse, 0.1f, 1, false)]
    [InlineData(Pointer.Finger, 0.5f, 1, true)]
    [InlineData(Pointer.Mouse, 0.5f, 1, true)]
    public void GesturesOnALightLateInALongSession(Pointer pointer, float releaseAt, int switches, bool whileDown)
    {
        // Starts the session at 1 << 24, which is 16,777,216 seconds; the mouse needs an authoring
        // run to be read.
        var level = new LightTestLevel { Authoring = pointer == Pointer.Mouse, SessionSeconds = 1 << 24 }
            .With(runtime => AddInput(runtime, pointer))
            .Load();
        // Guards the setup: without this age the cases would only repeat the ordinary timing.
        Assert.True(level.Runtime.Time.Time >= 1 << 24);
        var at = level.ScreenOf("b");
        var frames = (int)MathF.Round(releaseAt / RuntimeStepping.Frame);
        for (var f = 0; f < frames; f++)
        {
            Feed(level.Runtime, at, down: true);
            level.Runtime.RunFrame(RuntimeStepping.Frame);
        }
        var duringPress = level.TurnLightCalls;
        Feed(level.Runtime, at, down: false);
        level.Runtime.Frames(3);

        Assert.Equal(switches, level.TurnLightCalls);
        Assert.Equal(whileDown ? switches : 0, duringPress);
    }

    [Theory]
    [InlineData(Pointer.Finger)]
    [InlineData(Pointer.Mouse)]
    public void ATapCountsWhereItIsReleasedEvenAfterMoving(Pointer pointer)
    {
        // The press lands on "b" and lifts on "c" six frames later, soon enough to be a tap. The
        // light under the release is switched, and the one under the press stays off.
        var level = LevelWithInput(pointer);
        Feed(level.Runtime, level.ScreenOf("b"), down: true);
        level.Runtime.Frames(3);
        Feed(level.Runtime, level.ScreenOf("c"), down: true);
        level.Runtime.Frames(3);
        Feed(level.Runtime, level.ScreenOf("c"), down: false);
        level.Runtime.Frames(2);

        Assert.False(level["b"].turnOn);
        Assert.True(level["c"].turnOn);
        Assert.Equal(1, level.TurnLightCalls);
    }

    [Fact]
    public void FingersHeldStillOnTwoLightsSwitchBothOnce()
    {
        // Three are allowed because one light is already on at the start; with the default of 2
        // there would be room for just one more.
        var level = LevelWithInput(Pointer.Finger, maxLightsOn: 3);
        level.Runtime.Input.SetFinger(0, level.ScreenOf("b"), true);
        level.Runtime.Input.SetFinger(1, level.ScreenOf("c"), true);
        // Held well past the tap time, so both lights switch during the hold; the releases below
        // must leave the count at 2.
        level.Runtime.Seconds(0.6f);
        level.Runtime.Input.SetFinger(0, level.ScreenOf("b"), false);
        level.Runtime.Input.SetFinger(1, level.ScreenOf("c"), false);
        level.Runtime.Frames(3);

        Assert.True(level["b"].turnOn);
        Assert.True(level["c"].turnOn);
        Assert.Equal(2, level.TurnLightCalls);
        Assert.Equal(3, LightController.lightsOn);
    }

    [Fact]
    public void OnlyThreeFingersAreFollowedForSteadyPresses()
    {
        var level = new LightTestLevel { MaxLightsOn = 3 };
        level.Layout.Add(("d", Tags.Light, new Vector2(-3f, 3f)));
        level.Layout.Add(("e", Tags.Light, new Vector2(3f, 3f)));
        level.With(runtime => runtime.CreateObject("Input").AddComponent<InputManager>()).Load();
        // The finger's number is the index here, so finger 3, the fourth, rests on "e".
        var held = new[] { "b", "c", "d", "e" };
        for (var finger = 0; finger < held.Length; finger++)
        {
            level.Runtime.Input.SetFinger(finger, level.ScreenOf(held[finger]), true);
        }
        // No finger is lifted, so the count comes from steady presses and no tap can add to it.
        level.Runtime.Seconds(0.6f);

        Assert.Equal(3, level.TurnLightCalls);
        Assert.False(level["e"].turnOn);
    }

    [Theory]
    [InlineData(Pointer.Finger)]
    [InlineData(Pointer.Mouse)]
    public void APressOnNothingOnAnUntaggedObjectOrOnACoveredLightSwitchesNothing(Pointer pointer)
    {
        var level = new LightTestLevel { Authoring = pointer == Pointer.Mouse };
        // An object of the light kind under a tag other than Light; a press on it must not count
        // as one on a light.
        level.Layout.Add(("rig", "MovableLight", new Vector2(0f, -3f)));
        level.With(runtime =>
        {
            AddInput(runtime, pointer);
            var cover = runtime.CreateObject("Branch");
            cover.Transform.Position = new Vector3(3f, 0f, 0f);
            // Drawn above light "c" at the same position, so the branch is what the press meets
            // first.
            cover.AddComponent<SpriteRenderer>().SortingOrder = 5;
            cover.AddComponent<BoxCollider2D>();
            var hazard = runtime.CreateObject("Spikes");
            hazard.Tag = "Obstacle";
            hazard.Transform.Position = new Vector3(-6f, 3f, 0f);
            hazard.AddComponent<BoxCollider2D>();
        }).Load();

        // In order: the covered light "c", the rig, the spikes and an empty spot.
        foreach (var world in new[] { new Vector2(3f, 0f), new Vector2(0f, -3f), new Vector2(-6f, 3f), new Vector2(6f, 4f) })
        {
            Tap(level, LightTestLevel.ScreenOf(world));
        }

        Assert.False(level["c"].turnOn);
        Assert.False(level["rig"].turnOn);
        Assert.Equal(0, level.TurnLightCalls);
    }

    [Fact]
    public void ATapOnAHudButtonOverALightAlsoSwitchesTheLight()
    {
        var clicks = 0;
        var level = new LightTestLevel();
        level.With(runtime =>
        {
            AddInput(runtime, Pointer.Finger);
            var hud = runtime.CreateObject("Hud");
            hud.AddComponent<Canvas>();
            var rect = runtime.CreateObject("Pause", hud.Transform).AddComponent<RectTransform>();
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            var overB = LightTestLevel.ScreenOf(Vector2.Zero);
            // Pixel Y and the rect's Y run in opposite directions, so Y is subtracted from the
            // 720-pixel height to put the button over "b".
            rect.AnchoredPosition = new Vector2(overB.X, 720f - overB.Y);
            rect.SizeDelta = new Vector2(120f, 120f);
            rect.GameObject.AddComponent<Image>();
            rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        }).Load();

        // One tap has to reach both the button and the light, since the HUD does not absorb it.
        Tap(level, level.ScreenOf("b"));

        Assert.Equal(1, clicks);
        Assert.True(level["b"].turnOn);
        Assert.Equal(1, level.TurnLightCalls);
    }

    [Fact]
    public void ATapOnTheOpenExitSendsTheMosquitoOut()
    {
        var level = new LightTestLevel { WithExit = true };
        level.With(runtime => AddInput(runtime, Pointer.Finger)).Load();
        // Opened directly, so the test needs no lights arranged to open it and covers just the
        // tap.
        level["exit"].OpenExit();

        Tap(level, level.ScreenOf("exit"));

        Assert.True(MosquitoController.win);
    }

    /// <summary>
    /// Outside an authoring run a Mouse setting is replaced with Mobile; in an authoring run the
    /// chosen mode stays.
    /// </summary>
    [Theory]
    [InlineData(false, InputManager.modes.Mouse, InputManager.modes.Mobile)]
    [InlineData(true, InputManager.modes.Mouse, InputManager.modes.Mouse)]
    [InlineData(true, InputManager.modes.Mobile, InputManager.modes.Mobile)]
    public void OnlyAuthoringRunsReadTheMouse(bool authoring, InputManager.modes set, InputManager.modes used)
    {
        InputManager input = null!;
        new LightTestLevel { Authoring = authoring }.With(runtime =>
        {
            input = runtime.CreateObject("Input").AddComponent<InputManager>();
            input.inputMode = set;
            // Marks one entry as touched before the component starts, so three false entries
            // afterwards show that starting clears the array.
            input.touchedArray[1] = true;
        }).Load();

        Assert.Equal(used, input.inputMode);
        Assert.Equal([false, false, false], input.touchedArray);
    }

    [Fact]
    public void APlayerFingerIsNotMistakenForTheMouseOutsideAuthoring()
    {
        var level = new LightTestLevel();
        // Authoring is left off, so the Mouse mode set here must give way to fingers. Feed moves
        // mouse and finger together, and a single call shows the press was not taken twice.
        level.With(runtime => runtime.CreateObject("Input").AddComponent<InputManager>().inputMode = InputManager.modes.Mouse).Load();

        Tap(level, level.ScreenOf("b"));

        Assert.True(level["b"].turnOn);
        Assert.Equal(1, level.TurnLightCalls);
    }

    /// <summary>The tutorial lets through light "a", inside its focus, and refuses light "c", outside it.</summary>
    [Theory]
    [InlineData(Pointer.Finger, 0.1f, "a", true)]
    [InlineData(Pointer.Finger, 0.5f, "a", true)]
    [InlineData(Pointer.Mouse, 0.1f, "a", true)]
    [InlineData(Pointer.Mouse, 0.5f, "a", true)]
    [InlineData(Pointer.Finger, 0.1f, "c", false)]
    [InlineData(Pointer.Finger, 0.5f, "c", false)]
    [InlineData(Pointer.Mouse, 0.1f, "c", false)]
    [InlineData(Pointer.Mouse, 0.5f, "c", false)]
    public void WhileTheTutorialRunsOnlyPressesInsideItsFocusSwitch(Pointer pointer, float holdSeconds, string light, bool switches)
    {
        var level = TutorialLevel(pointer);

        // A hold of 0.1 s ends as a tap and one of 0.5 s becomes a steady press, so the focus is
        // tested on both paths.
        Hold(level, level.ScreenOf(light), holdSeconds);

        Assert.Equal(switches ? 1 : 0, level.TurnLightCalls);
        Assert.Equal(switches, level[light].turnOn);
    }

    /// <summary>
    /// A press the tutorial refuses is not recorded, so its release is judged against the last press it let
    /// through: it counts as a tap only inside that press's tap window.
    /// </summary>
    [Theory]
    [InlineData(Pointer.Finger, 0.1f, true)]
    [InlineData(Pointer.Finger, 0.3f, false)]
    [InlineData(Pointer.Mouse, 0.1f, true)]
    [InlineData(Pointer.Mouse, 0.3f, false)]
    public void AReleaseOutsideTheFocusIsJudgedByTheLastPressLetThrough(Pointer pointer, float releaseAfterFirstPress, bool counts)
    {
        var level = TutorialLevel(pointer);
        var focused = level.ScreenOf("a");
        var outside = level.ScreenOf("c");
        // The first press is let through, and its time is the one recorded for what follows.
        Feed(level.Runtime, focused, down: true);
        level.Runtime.RunFrame(RuntimeStepping.Frame);
        Feed(level.Runtime, focused, down: false);
        level.Runtime.Frames(2);
        Assert.True(level["a"].turnOn);

        Feed(level.Runtime, outside, down: true);
        // Three frames have already run since the first press: one while down and two after the
        // release. Taking them off puts the second release at the given time after that press, so
        // 0.1 s falls inside the 0.2 s tap window and 0.3 s falls outside.
        level.Runtime.Seconds(releaseAfterFirstPress - 3 * RuntimeStepping.Frame);
        Feed(level.Runtime, outside, down: false);
        level.Runtime.Frames(2);

        Assert.Equal(counts, level["c"].turnOn);
    }

    /// <summary>
    /// Authoring follows the pointer because a mouse is ignored without it. The default limit of 2
    /// leaves room for one light beside the first.
    /// </summary>
    private static LightTestLevel LevelWithInput(Pointer pointer, int maxLightsOn = 2) =>
        new LightTestLevel { MaxLightsOn = maxLightsOn, Authoring = pointer == Pointer.Mouse }
            .With(runtime => AddInput(runtime, pointer))
            .Load();

    /// <summary>A first-level tutorial whose focus rests on light "a"; light "c" stands 6 units away from it.</summary>
    private static LightTestLevel TutorialLevel(Pointer pointer)
    {
        var level = new LightTestLevel { MaxLightsOn = 3, Authoring = pointer == Pointer.Mouse };
        // Replaces the default first light and puts it 3 units below the focus, outside its reach
        // of 2.
        level.Layout[0] = ("first", Tags.FirstLight, new Vector2(-3f, -3f));
        level.Layout.Add(("a", Tags.Light, new Vector2(-3f, 0f)));
        level.With(runtime => AddInput(runtime, pointer)).Load();
        // Switched on after loading, so the level starts as an ordinary one and the focus is then
        // placed by hand.
        level.Context.isTutorial = true;
        var focus = level.Runtime.CreateObject("FocusMask");
        focus.Transform.Position = new Vector3(-3f, 0f, 0f);
        level.Tutorial.focusMask = focus;
        // Taps within the focus's diagonal, 2 units, reach the lights.
        level.Tutorial.focusSize = new Vector2(1.2f, 1.6f);
        return level;
    }

    private static void AddInput(GameRuntime runtime, Pointer pointer)
    {
        var input = runtime.CreateObject("Input").AddComponent<InputManager>();
        input.inputMode = pointer == Pointer.Mouse ? InputManager.modes.Mouse : InputManager.modes.Mobile;
    }

    /// <summary>
    /// Held for 0.05 s, well under the 0.2 s limit, so the press ends as a tap.
    /// </summary>
    private static void Tap(LightTestLevel level, Vector2 pixels) => Hold(level, pixels, 0.05f);

    private static void Hold(LightTestLevel level, Vector2 pixels, float seconds)
    {
        Feed(level.Runtime, pixels, down: true);
        level.Runtime.Seconds(seconds);
        Feed(level.Runtime, pixels, down: false);
        // The release is read in the frames after it is fed, so a check made without them would
        // miss a tap's switch.
        level.Runtime.Frames(2);
    }

    /// <summary>The pointer as the desktop host feeds it: the mouse is finger 0 too. The input mode picks which is read.</summary>
    private static void Feed(GameRuntime runtime, Vector2 pixels, bool down)
    {
        // The position is sent on release as well, because a tap acts where the pointer lifts.
        runtime.Input.SetMouse(pixels, down);
        runtime.Input.SetFinger(0, pixels, down);
    }
}
