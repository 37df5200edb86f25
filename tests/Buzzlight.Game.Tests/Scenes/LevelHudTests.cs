/*
 * Exercises the level HUD in a running scene: its widgets, art, button bindings, layout, fades and
 * windows. Build registers a small level scene, loads it, runs one frame and hands back a Level
 * object holding the runtime, controller, HUD and canvas. By default the match controller sits on
 * an inactive object, so a test sees the HUD by itself; with activeMatch it runs and drives the
 * fade, the mute icon and the pausing. Tests press buttons found by path, advance time with Frames
 * or Seconds, and read the widgets back. Building also writes static fields of GameManager and
 * PowerUpControl, which outlive a single test.
 */
using System.Reflection;
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class LevelHudTests
{
    /// <summary>
    /// Build sets Runtime first and the scene delegate fills the other three while the scene loads,
    /// so those hold null until LoadNow has run.
    /// </summary>
    private sealed class Level
    {
        public GameRuntime Runtime = null!;
        public MainController Main = null!;
        public UIController Hud = null!;
        public GameObject Canvas = null!;
    }

    /// <summary>The HUD built over a dormant match controller and level context, with the shipped sprites.</summary>
    private static Level Build(Action<Level>? beforeFirstFrame = null) => Build(activeMatch: false, beforeFirstFrame);

    /// <summary>With <paramref name="activeMatch"/> the match controller runs its own steps over the HUD it was given.</summary>
    private static Level Build(bool activeMatch, Action<Level>? beforeFirstFrame = null)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("LevelToPlay", "2_7");
        var level = new Level();
        level.Runtime = LevelSceneRuntime.WithArt(prefs);
        // The delegate runs at LoadNow, not here, and reads level.Runtime, which therefore has to
        // be assigned before the load.
        level.Runtime.Scenes.Register("Level", _ =>
        {
            var runtime = level.Runtime;
            var dormant = runtime.CreateObject("Dormant");
            // Switched off before any component is added, so that the components placed on it
            // never get to run their own steps.
            dormant.SetActive(false);
            var context = dormant.AddComponent<GameManager>();
            // Stage 2 and level 7 repeat the stored key "2_7"; keep the two in step, because the
            // win caption is expected to read "Level 2-7".
            context.stage = 2;
            context.level = 7;
            context.tutorial = dormant.AddComponent<Tutorial>();
            // An active match needs an object of its own: on the dormant one the controller would
            // stay as idle as its neighbours.
            level.Main = (activeMatch ? runtime.CreateObject("MainController") : dormant).AddComponent<MainController>();
            context.mainController = level.Main;
            var powers = dormant.AddComponent<PowerUpControl>();
            powers.bubble = runtime.CreateObject("Bubble", dormant.Transform);
            powers.shield = runtime.CreateObject("Shield", dormant.Transform);
            context.powerUpControl = powers;
            // These fields are static, so a power-up chosen in an earlier test would still be set
            // here without the reset.
            PowerUpControl.powerUpActivated = false;
            PowerUpControl.powerType = string.Empty;
            GameManager.instance = context;
            // The controller must exist by now, because the HUD is built over it and fills its
            // widget fields.
            level.Hud = LevelHud.Build(runtime, level.Main);
            context.uIController = level.Hud;
            // The canvas object is the HUD controller's direct parent; button paths such as
            // "HUD/PauseButton" are resolved from it.
            level.Canvas = level.Hud.Transform.Parent!.GameObject;
        });
        level.Runtime.Scenes.Register(SceneNames.Levels, _ => { });
        level.Runtime.Scenes.LoadNow("Level");
        // The hook runs when the scene is built but no frame has passed, which is the last moment
        // to change a component before its first update.
        beforeFirstFrame?.Invoke(level);
        level.Runtime.Frames(1);
        return level;
    }

    [Fact]
    public void EveryWidgetOfTheMatchControllerAndTheHudIsFilled()
    {
        var level = Build();

        AssertFilled(level.Main);
        AssertFilled(level.Hud);
        // The scene delegate assigns only the context's uIController, so the match controller's
        // own reference has to come from LevelHud.Build.
        Assert.Same(level.Hud, level.Main.uIController);
        Assert.Equal(3, level.Main.stars.Length);
        Assert.Equal(3, level.Main.partStar.Length);
        Assert.Equal(3, level.Main.scoreStars.Length);
        Assert.Equal(3, level.Hud.winGameBtns.Length);
        Assert.Equal(3, level.Hud.energyBarColor.Length);
        // Order matters as well as content: index 0 is the muted picture and index 1 the audible
        // one.
        Assert.Equal(["sound_off", "sound_on"], level.Main.soundStatus.Select(s => s.Name));
    }

    [Fact]
    public void TheWidgetsHaveTheShapeTheMatchControllerUses()
    {
        var level = Build();
        var main = level.Main;

        Assert.NotNull(main.btnMusic.Transform.Find("Image")?.GetComponent<Image>());
        // A star is the hidden filling of a slot. The slot, its parent, carries the picture and
        // the animator with the "Take" state, so reparenting a star breaks the lookup even if it
        // looks the same on screen.
        foreach (var star in main.stars)
        {
            var slot = star.Transform.Parent!.GameObject;
            Assert.NotNull(slot.GetComponent<Image>());
            Assert.NotNull(slot.GetComponent<Animator>()!.FindState("Take"));
            Assert.False(star.ActiveSelf);
        }
        foreach (var star in main.scoreStars)
        {
            Assert.NotNull(star.Transform.Parent!.GameObject.GetComponent<Image>());
            Assert.False(star.ActiveSelf);
        }
        var winAnimator = main.winPanel.GetComponent<Animator>()!;
        // The state names must match letter for letter, since states are looked up by string.
        Assert.All(new[] { "StarL", "StarC", "StarR" }, name => Assert.NotNull(winAnimator.FindState(name)));
        Assert.NotNull(main.levelTextWin.Transform.Parent);
        Assert.Equal("Level 2-7", main.levelTextWin.Value);
        Assert.NotNull(main.fade.GetComponent<Animator>()!.FindState("FadeOut"));
        Assert.Equal(ImageType.Filled, level.Hud.energyBar.Type);
        Assert.True(main.pausePanel.GetComponent<PopWindow>()?.isPause);
        // Windows and notices are built along with the HUD and start hidden, so opening one is
        // just a matter of activating it.
        Assert.All(new[] { main.winPanel, main.pausePanel, main.prizePanel, main.bonus, level.Hud.gameOver.GameObject,
            level.Hud.noLightsLeft, level.Hud.noInternet, level.Hud.extraLevelIntro, level.Hud.dailyLive }, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void EveryPictureHasItsArt()
    {
        var level = Build();
        var images = new List<Image>();
        // Closed windows are inactive, so without includeInactive their pictures would be skipped
        // and missing art there would go unnoticed.
        level.Canvas.GetComponentsInChildren(images, includeInactive: true);

        var bare = images.Where(i => i.Sprite == null || i.Sprite.IsStandIn).Select(i => i.Name).Distinct().OrderBy(n => n);

        // Only the full-screen layers are flat colour: the fade and the dimmers behind windows.
        Assert.Equal(["Dim", "Fade"], bare);
    }

    [Fact]
    public void TheButtonsRunTheirActions()
    {
        var level = Build();
        var main = level.Main;
        var hud = level.Hud;
        // Each path starts at the canvas and is paired with the method its button must call. Some
        // actions belong to the match controller and others to the HUD, even for buttons with the
        // same name in different windows.
        var bindings = new (string Path, Action Action)[]
        {
            ("HUD/PauseButton", main.PauseMenu),
            ("HUD/MusicButton", main.MuteMusic),
            ("PausePanel/Window/Buttons/Resume", main.Resume),
            ("PausePanel/Window/Buttons/Replay", main.Replay),
            ("PausePanel/Window/Buttons/Levels", main.BackToLevels),
            ("GameOver/Window/Retry", main.Replay),
            ("GameOver/Window/Levels", hud.BackToLevels),
            ("WinPanel/Window/Next", hud.NextLevel),
            ("WinPanel/Window/Replay", main.Replay),
            ("WinPanel/Window/Levels", hud.BackToLevels),
            ("PrizePanel/Window/Continue", hud.BackToLevels),
        };

        foreach (var (path, action) in bindings)
        {
            // The binding is proved without running it. One listener is registered; removing the
            // expected action must bring the count to 0, which works because two delegates over
            // the same object and method are equal. A different action would leave the count at 1.
            var click = Find(level.Canvas.Transform, path).GetComponent<Button>()!.OnClick;
            Assert.True(click.ListenerCount == 1, path + " should run one action");
            click.RemoveListener(action);
            Assert.True(click.ListenerCount == 0, path + " runs something else than " + action.Method.Name);
        }
        // The loop has stripped the buttons of their listeners, so from here on only object
        // identity is compared.
        Assert.Same(main.btnMusic, Find(level.Canvas.Transform, "HUD/MusicButton").GetComponent<Button>());
        Assert.Same(main.winPanel, Find(level.Canvas.Transform, "WinPanel"));
        Assert.Same(hud.winGameBtns[1], Find(level.Canvas.Transform, "WinPanel/Window/Next"));
    }

    [Theory]
    [InlineData("BubbleButton", "bubble", "Bubble")]
    [InlineData("ShieldButton", "shield", "Shield")]
    public void PowerUpButtonsSpendTheirPowerUp(string button, string key, string type)
    {
        var level = Build();
        // Both stocks start at 2, so one press must leave 1 under the pressed button's key. The
        // default of -1 in the later read would expose a missing key.
        level.Runtime.Prefs.SetInt("bubble", 2);
        level.Runtime.Prefs.SetInt("shield", 2);

        Find(level.Canvas.Transform, "HUD/" + button).GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(1, level.Runtime.Prefs.GetInt(key, -1));
        Assert.Equal(type, PowerUpControl.powerType);
    }

    [Fact]
    public void NoticesCloseFromTheirOwnButton()
    {
        var level = Build();
        var notice = level.Hud.noInternet;
        level.Hud.ShowInternetFail();
        level.Runtime.Frames(1);

        // The path is resolved from the notice rather than from the canvas, so the button pressed
        // is the one inside this window.
        Find(notice.Transform, "Window/Close").GetComponent<Button>()!.OnClick.Invoke();

        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void TheFadeStaysDarkUntilEnabledThenClearsAndDarkensAgainWhilePaused()
    {
        // The match controller holds the fade back from its creation until the HUD is ready.
        var level = Build(l => l.Main.fade.GetComponent<Animator>()!.Enabled = false);
        var fade = level.Main.fade.GetComponent<Image>()!;
        var animator = level.Main.fade.GetComponent<Animator>()!;
        // A full second is longer than the 0.6 seconds the fade is given below, so an alpha still
        // at exactly 1 shows that the disabled animator did not advance.
        level.Runtime.Seconds(1f);
        Assert.Equal(1f, fade.Color.A);
        Assert.True(fade.RaycastTarget);

        animator.Enabled = true;
        level.Runtime.Seconds(0.6f);
        Assert.Equal(0f, fade.Color.A, 3);
        // Once clear, the fade must also stop catching presses, or the invisible full-screen image
        // would block the buttons beneath it.
        Assert.False(fade.RaycastTarget);

        // With the time scale at 0 the fade-out can finish only if its animator runs on unscaled
        // time.
        level.Runtime.Time.TimeScale = 0f;
        animator.SetTrigger("FadeOut");
        level.Runtime.Seconds(0.6f);
        Assert.Equal(1f, fade.Color.A, 3);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)]
    public void TheHudFitsTheWindowWithoutOverlapsAtCommonShapes(int width, int height)
    {
        var level = Build();
        // No frame runs between the resize and reading the rectangles, so the layout has to follow
        // the new window size at once.
        level.Runtime.Screen.Resize(width, height);
        string[] names = ["Lives", "Moves", "Energy", "StarSlot1", "StarSlot2", "StarSlot3", "BubbleButton", "ShieldButton", "PauseButton", "MusicButton"];
        var hud = level.Hud.hud.Transform;
        var rects = names.Select(n => (Name: n, Rect: Find(hud, n).GetComponent<RectTransform>()!.ScreenRect)).ToList();

        foreach (var (name, rect) in rects)
        {
            // Sizes are in screen pixels, with the limits taken from the window: at 1024×768 a
            // widget may reach 1024 across and 768 down, but not beyond.
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= width && rect.YMax <= height, $"{name} leaves the window: {rect}");
            Assert.True(rect.Width >= 40f, $"{name} is too small to press or read: {rect}");
        }
        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a widget with itself: ten names
            // give 45 pairs.
            for (var j = i + 1; j < rects.Count; j++)
            {
                Assert.False(Overlap(rects[i].Rect, rects[j].Rect), $"{rects[i].Name} overlaps {rects[j].Name}");
            }
        }
    }

    [Fact]
    public void TheSceneFadesInOnceTheHudHasReadTheAttempts()
    {
        var level = Build(activeMatch: true);
        var fade = level.Main.fade.GetComponent<Image>()!;

        level.Runtime.Seconds(0.4f);
        // At 0.4 seconds the alpha must still be exactly 1, so the fade has not begun; by 1.2
        // seconds in total it must be clear.
        Assert.Equal(1f, fade.Color.A);
        level.Runtime.Seconds(0.8f);

        Assert.Equal(0f, fade.Color.A, 3);
    }

    [Fact]
    public void TheMuteButtonShowsTheSoundStateOnItsImage()
    {
        var level = Build(activeMatch: true);
        // The icon is a child named "Image", separate from the button's own object. The sprite is
        // read anew after each press, as the press swaps it.
        var icon = Find(level.Main.btnMusic.Transform, "Image").GetComponent<Image>()!;
        Assert.Equal("sound_on", icon.Sprite!.Name);

        level.Main.btnMusic.OnClick.Invoke();
        Assert.Equal("sound_off", icon.Sprite!.Name);
        level.Main.btnMusic.OnClick.Invoke();

        Assert.Equal("sound_on", icon.Sprite!.Name);
    }

    [Fact]
    public void ThePauseMenuOpensFromItsButtonAndResumesFromItsOwn()
    {
        var level = Build(activeMatch: true);
        level.Runtime.Seconds(1f);

        Find(level.Canvas.Transform, "HUD/PauseButton").GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(level.Main.pausePanel.ActiveSelf);
        Assert.Equal(0f, level.Runtime.Time.TimeScale);
        // Game time stands still here while frames go on, so the resume button has to work with a
        // time scale of 0.
        level.Runtime.Seconds(0.5f);
        Find(level.Main.pausePanel.Transform, "Window/Buttons/Resume").GetComponent<Button>()!.OnClick.Invoke();

        Assert.False(level.Main.pausePanel.ActiveSelf);
        Assert.Equal(1f, level.Runtime.Time.TimeScale);
    }

    [Fact]
    public void ALabelsDropShadowSaysWhatTheLabelSays_DrawnJustBelowIt()
    {
        var level = Build();
        var lives = level.Hud.currentLives;

        lives.Value = "3";
        lives.FontSize = 80f;
        // The label changes after the build, so a frame is needed for the shadow to pick up both
        // the new text and the new size.
        level.Runtime.Frames(1);
        var commands = new List<UiDrawCommand>();
        level.Canvas.GetComponent<Canvas>()!.CollectDrawCommands(commands);

        // The HUD draws the text "3" twice, once for the shadow and once for the label. Another
        // label reading just "3" would raise the count and fail the test.
        var drawn = commands.FindAll(c => c.Kind == UiDrawKind.Text && c.Text.Span.SequenceEqual("3"));
        Assert.Equal(2, drawn.Count);
        // Commands come in drawing order, so the shadow must be first or it would cover the label.
        var (shadow, face) = (drawn[0], drawn[1]);
        Assert.Equal(face.FontSize, shadow.FontSize);
        Assert.Equal(LevelHudWidgets.Ink.WithAlpha(0.8f), shadow.Color);
        Assert.Equal(face.Rect.X, shadow.Rect.X, 3);
        // Screen Y grows downwards, so a larger Y means lower on the screen.
        Assert.True(shadow.Rect.Y > face.Rect.Y, "the shadow falls below the label");
    }

    [Fact]
    public void ThePauseWindowPopsUpToFullSizeWhileTheMatchIsFrozen()
    {
        var level = Build(activeMatch: true);
        level.Runtime.Seconds(1f);
        var window = Find(level.Main.pausePanel.Transform, "Window").Transform;

        Find(level.Canvas.Transform, "HUD/PauseButton").GetComponent<Button>()!.OnClick.Invoke();
        level.Runtime.Frames(1);
        // A single frame after the press the window must still be growing; a scale of 1 here would
        // mean it appeared without the spring.
        Assert.True(window.LocalScale.X < 1f, "the window springs up from smaller");
        level.Runtime.Seconds(0.5f);

        Assert.Equal(0f, level.Runtime.Time.TimeScale);
        // The comparison is exact, so the animation has to end on a scale of one and not merely
        // close to it, and it must do so while game time is frozen.
        Assert.Equal(Vector3.One, window.LocalScale);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at X 100 and one starting at X 100 pass.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Walks the public instance fields by reflection, inherited ones included, so a widget field
    /// added later is checked without touching the test.
    /// </summary>
    private static void AssertFilled(Component component)
    {
        foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Value types can't be null, and a coroutine or string field may rightly be empty
            // before anything has run, so these say nothing about the wiring.
            if (field.FieldType.IsValueType || field.FieldType == typeof(Coroutine) || field.FieldType == typeof(string))
            {
                continue;
            }
            var value = field.GetValue(component);
            Assert.True(value != null, $"{component.GetType().Name}.{field.Name} is not set");
            // A filled array field is not enough: one with no elements, or with a null among them,
            // fails too.
            if (value is Array array)
            {
                Assert.True(array.Length > 0, $"{component.GetType().Name}.{field.Name} is empty");
                foreach (var item in array)
                {
                    Assert.True(item != null, $"{component.GetType().Name}.{field.Name} has a gap");
                }
            }
        }
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(1680, 720, 1.5f)]
    [InlineData(720, 1280, 1.5f)]
    [InlineData(1024, 768, 1.25f)]
    public void TheWinWindow_ShowsWholeOnEveryScreenShapeAndInterfaceScale(int width, int height, float interfaceScale)
    {
        var level = Build();
        level.Runtime.Screen.Resize(width, height);
        level.Runtime.Screen.InterfaceScale = interfaceScale;
        level.Main.winPanel.SetActive(true);
        // The panel animates once activated, so the window is measured after 1.5 seconds, when it
        // has had time to settle.
        level.Runtime.Seconds(1.5f);

        var window = Find(level.Main.winPanel.Transform, "Window").GetComponent<RectTransform>()!.ScreenRect;

        // Half a pixel of slack on each side absorbs rounding in the layout: at 1280 wide, a right
        // edge at 1280.4 passes and one at 1281 fails.
        Assert.True(window.X >= -0.5f && window.Y >= -0.5f && window.XMax <= width + 0.5f && window.YMax <= height + 0.5f,
            $"{window} leaves the {width}×{height} screen");
    }

    /// <summary>
    /// Resolves a path of child names relative to root, inactive children included, since buttons
    /// in closed windows are found this way. A wrong path throws with the path and root named,
    /// which reads better than a later null failure.
    /// </summary>
    private static GameObject Find(Transform root, string path) =>
        root.Find(path)?.GameObject ?? throw new Xunit.Sdk.XunitException($"No {path} under {root.Name}");
}
