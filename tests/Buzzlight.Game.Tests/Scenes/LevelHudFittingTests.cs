/*
 * Loads real level scenes at many window sizes and checks that the HUD, the tutorial's ring and
 * the level's objects stay where they should. The helpers set window size, interface scale, level
 * key and level text before loading the scene, then run frames so the layout can settle. Most
 * checks compare screen rectangles in pixels; the button test converts them to world units so that
 * windows of different size can be compared. Two tests resize a level that is already running, to
 * see that the layout follows.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class LevelHudFittingTests
{
    private static readonly string[] Corners =
        ["Lives", "StarSlot1", "StarSlot3", "Moves", "Energy", "MusicButton", "PauseButton", "BubbleButton"];

    private static GameRuntime LevelOn(int width, int height)
    {
        var runtime = LevelSceneRuntime.WithArt();
        runtime.Screen.Resize(width, height);
        runtime.Prefs.SetString(PrefKeys.LevelToPlay, "1_7");
        // A minimal level text: an exit and five attempts. It has to be registered before the
        // scene loads, because the level is built from it.
        runtime.Resources.Register(LevelCreator.LevelPath(new LevelKey(1, 7)), new TextAsset("1_7", "Exit:(7.50, 0.50, 0.00)/Attempts:5/"));
        runtime.Scenes.LoadNow(SceneNames.Level);
        runtime.Frames(2);
        return runtime;
    }

    [Theory]
    [InlineData(600, 900, true)]
    [InlineData(720, 1280, true)]
    [InlineData(800, 600, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, false)]
    [InlineData(2000, 1000, false)]
    [InlineData(2560, 1080, false)]
    public void TheHudNeverOverlapsItselfAndStaysOnScreen(int width, int height, bool boxed)
    {
        var runtime = LevelOn(width, height);
        // In the rows the HUD is boxed on the windows taller than wide and free on the others, 800
        // by 600 included.
        Assert.Equal(boxed, runtime.Named("HUD").GetComponent<HudFrameFit>()!.Boxed);
        var rects = Corners.Select(name => (name, rect: runtime.Named(name).GetComponent<RectTransform>()!.ScreenRect)).ToList();
        foreach (var (name, rect) in rects)
        {
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= width && rect.YMax <= height, $"{name} at {rect} is on a {width}x{height} window");
        }
        // Starting j after i compares each pair once and spares a widget from being compared with
        // itself; eight widgets give 28 pairs.
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, ra) = rects[i];
                var (b, rb) = rects[j];
                // Two rectangles are apart as soon as one axis separates them, and edges that
                // merely touch count as apart.
                var apart = ra.XMax <= rb.X || rb.XMax <= ra.X || ra.YMax <= rb.Y || rb.YMax <= ra.Y;
                Assert.True(apart, $"{a} {ra} and {b} {rb} overlap on a {width}x{height} window");
            }
        }
    }

    private static readonly string[] HudButtons = ["BubbleButton", "ShieldButton", "MusicButton", "PauseButton"];

    /// <summary>Where each HUD button lies over the room, in world units from the middle of the view (y up).</summary>
    private static Dictionary<string, Rect> ButtonsOverTheRoom(int width, int height, float scale)
    {
        var runtime = LevelSceneRuntime.WithArt();
        runtime.Screen.Resize(width, height);
        runtime.Screen.InterfaceScale = scale;
        runtime.Prefs.SetString(PrefKeys.LevelToPlay, "2_3");
        runtime.Resources.Register(LevelCreator.LevelPath(new LevelKey(2, 3)), new TextAsset("2_3", "Exit:(7.50, 0.50, 0.00)/Attempts:5/"));
        runtime.Scenes.LoadNow(SceneNames.Level);
        runtime.Frames(2);
        // The orthographic size is half the height of the view in world units, so twice that size
        // spans the window's height.
        var pixelsPerUnit = height / (2f * runtime.Drawing.MainCamera!.OrthographicSize);
        return HudButtons.ToDictionary(name => name, name =>
        {
            var pixels = runtime.Named(name).GetComponent<RectTransform>()!.ScreenRect;
            // Screen y runs down and room y runs up, so the lower edge on screen, YMax, becomes
            // the rectangle's Y. On a 720 pixel window a YMax of 700 gives 360 - 700 = -340
            // pixels, below the middle.
            return new Rect((pixels.X - width * 0.5f) / pixelsPerUnit, (height * 0.5f - pixels.YMax) / pixelsPerUnit,
                pixels.Width / pixelsPerUnit, pixels.Height / pixelsPerUnit);
        });
    }

    /// <summary>
    /// Each HUD button covers the same stretch of the room across, at the same size, on every window shape and at
    /// every interface size as on a 16:9 window at 100 %: what a player taps clear of the buttons there is clear
    /// everywhere. A window taller than 16:9 only moves the buttons further out, over the wall above the lights
    /// and the floor below the lamps; a wider one shows more of the room beside them.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 1f)]
    [InlineData(1024, 768, 1.5f)]
    [InlineData(1400, 1020, 1.25f)]
    [InlineData(1280, 800, 1.25f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(2160, 1080, 1f)]
    [InlineData(2560, 1080, 1.5f)]
    [InlineData(3440, 1440, 1.25f)]
    public void EveryHudButtonKeepsItsPlaceOverTheRoomOnEveryWindow(int width, int height, float scale)
    {
        var reference = ButtonsOverTheRoom(1280, 720, 1f);
        var here = ButtonsOverTheRoom(width, height, scale);
        foreach (var (name, expected) in reference)
        {
            var actual = here[name];
            Assert.Equal(expected.X, actual.X, 2);
            Assert.Equal(expected.Width, actual.Width, 2);
            Assert.Equal(expected.Height, actual.Height, 2);
            // Above the middle a button's lower edge may only move up, and below it the upper edge
            // may only move down. The 0.01 allows for rounding.
            var further = expected.Y > 0f ? actual.Y >= expected.Y - 0.01f : actual.YMax <= expected.YMax + 0.01f;
            Assert.True(further, $"{name} lies over {actual} of the room on a {width}x{height} window at {scale}, nearer the middle than {expected}");
        }
    }

    /// <summary>A teaching level's ring and hand go round the HUD's counter or button they teach, wherever the HUD puts it.</summary>
    [Theory]
    [InlineData(3, "Moves", 1280, 720, 1f)]
    [InlineData(7, "BubbleButton", 1024, 768, 1.25f)]
    [InlineData(10, "ShieldButton", 1280, 720, 1.5f)]
    [InlineData(10, "ShieldButton", 2560, 1080, 1.5f)]
    [InlineData(3, "Moves", 800, 1000, 1f)]
    public void TheTutorialsRingGoesRoundWhatItTeachesOnEveryWindow(int number, string taught, int width, int height, float scale)
    {
        var level = TutorialLevel.Play(number);
        // The window changes after the level was loaded, so the ring has to follow the HUD's new
        // layout within the one frame run here.
        level.Runtime.Screen.Resize(width, height);
        level.Runtime.Screen.InterfaceScale = scale;
        level.Runtime.Frames(1);

        // Single throws unless exactly one message frame of the level has a pointer element, so a
        // second one would have to be told apart here.
        var pointer = level.Tutorial.frameMessage.Select(static frame => frame.opcionalElement).Single(static element => element != null)!;
        var ring = pointer.GetComponent<RectTransform>()!.ScreenRect.Center;
        var target = level.Runtime.Named(taught).GetComponent<RectTransform>()!.ScreenRect.Center;
        // The centres may differ by less than one pixel.
        Assert.True(System.Numerics.Vector2.Distance(ring, target) < 1f, $"the ring stands at {ring}, {taught} at {target}");
    }

    /// <summary>Every button of the level's panels with an icon and a caption keeps the caption's box clear of the icon.</summary>
    [Fact]
    public void NoWideButtonsCaptionRunsOverItsIcon()
    {
        var runtime = LevelOn(1280, 720);
        // Inactive buttons are included because the panels they belong to may be closed at this
        // point.
        var wide = runtime.FindObjectsOfType<Button>(includeInactive: true)
            .Where(button => button.Transform.Find("Icon") != null && button.Transform.Find("Caption") != null)
            .ToList();

        // Without this the loop would pass on an empty list, for instance after the Icon or
        // Caption child was renamed.
        Assert.NotEmpty(wide);
        foreach (var button in wide)
        {
            var icon = button.Transform.Find("Icon")!.GetComponent<RectTransform>()!.ScreenRect;
            var caption = button.Transform.Find("Caption")!.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(caption.X >= icon.XMax, $"{button.GameObject.Name}'s caption {caption} runs over its icon {icon}");
        }
    }

    [Fact]
    public void TurningTheWindowUprightBoxesTheHudAndTurningItBackFreesIt()
    {
        var runtime = LevelOn(1280, 720);
        var fit = runtime.Named("HUD").GetComponent<HudFrameFit>()!;
        var lives = runtime.Named("Lives").GetComponent<RectTransform>()!;
        // Remembered from the wide window so the last check can show that the HUD returns to its
        // first place and does not drift with each change.
        var wideTop = lives.ScreenRect.Y;
        runtime.Screen.Resize(600, 900);
        runtime.Frames(1);
        Assert.True(fit.Boxed);
        Assert.True(lives.ScreenRect.Y > 100f, "the HUD moved down into the band across the middle");
        runtime.Screen.Resize(1280, 720);
        runtime.Frames(1);
        Assert.False(fit.Boxed);
        Assert.Equal(wideTop, lives.ScreenRect.Y, 1);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(600, 900)]
    public void EveryShippedLevelOfStageOneShowsItsExitAndLightsOnEveryWindowShape(int width, int height)
    {
        // Each file's name is its level number, which int.Parse reads below; a file with another
        // name in this folder would make the test throw.
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryFolder.Root, "data", "levels", "Stage_1")))
        {
            var level = Path.GetFileName(file);
            var runtime = LevelSceneRuntime.WithArt();
            runtime.Screen.Resize(width, height);
            runtime.Prefs.SetString(PrefKeys.LevelToPlay, "1_" + level);
            runtime.Resources.Register(LevelCreator.LevelPath(new LevelKey(1, int.Parse(level, System.Globalization.CultureInfo.InvariantCulture))),
                new TextAsset(level, File.ReadAllText(file)));
            runtime.Scenes.LoadNow(SceneNames.Level);
            // A wide level shows its far end, then pans to its start: its view at either anchor must hold what is there.
            runtime.Seconds(5f);
            var camera = runtime.Drawing.MainCamera!;
            var shown = new List<string>();
            foreach (var tag in new[] { Tags.Exit, Tags.Light, Tags.FirstLight })
            {
                foreach (var obj in runtime.FindGameObjectsWithTag(tag))
                {
                    var at = camera.WorldToScreenPoint(obj.Transform.Position);
                    // Only objects within half the play width of the camera, less a margin of 0.5,
                    // are checked. In a wide level the others are rightly out of view at this end
                    // of the pan.
                    if (MathF.Abs(obj.Transform.Position.X - camera.Transform.Position.X) < LevelSceneCamera.PlayWidth * 0.5f - 0.5f)
                    {
                        Assert.True(at.X >= 0f && at.X <= width && at.Y >= 0f && at.Y <= height,
                            $"level 1_{level}'s {obj.Name} at {obj.Transform.Position} is off a {width}x{height} window at {at}");
                        shown.Add(obj.Name);
                    }
                }
            }
            // A level in which no object came close enough to be checked would otherwise pass
            // without a single test of its view.
            Assert.NotEmpty(shown);
        }
    }
}
