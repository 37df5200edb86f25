/*
 * Opens both selection scenes at several window sizes and interface scales and measures the
 * controls by their screen rectangles. One test requires the listed controls to stay inside the
 * window and clear of each other, the other requires the grid's shade to reach every edge. The
 * names in the two lists must match objects in the scenes, so renaming a control means changing
 * them too.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>The stage list's and the level grid's controls stay apart and on screen on every window shape and interface size.</summary>
public class SelectionLayoutTests
{
    private static readonly string[] StageControls =
        ["Header", "CoinsBank", "SettingsButton", "Stage1", "BackButton", "GardenButton", "Previous", "Next", "HatsButton", "ShopButton"];

    /// <summary>
    /// The whole grid of stage 1 counts as one control here, so its buttons are not compared with
    /// each other.
    /// </summary>
    private static readonly string[] GridControls = ["Header", "ContentStage_1(Clone)", "BackButton", "GardenButton"];

    /// <summary>
    /// Crosses 2 scenes, 6 window sizes and 3 scales, which gives 36 cases.
    /// </summary>
    public static TheoryData<string, int, int, float> Shapes()
    {
        var data = new TheoryData<string, int, int, float>();
        foreach (var scene in new[] { SceneNames.Stages, SceneNames.Levels })
        {
            foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (800, 600), (1280, 800), (2560, 1080), (600, 900) })
            {
                foreach (var scale in new[] { 1f, 1.25f, 1.5f })
                {
                    data.Add(scene, width, height, scale);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void NoTwoControlsOverlapAndNoneLeavesTheWindow(string scene, int width, int height, float interfaceScale)
    {
        var screen = SelectionFixture.Open(scene, prefs =>
        {
            // The piggy bank shows only once level 5 is won, and it is one of the controls
            // measured on the stage list.
            prefs.SetInt(PrefKeys.Score(1, 5), 3);
            prefs.SetInt(PrefKeys.TotalStars, 3);
        }, width, height);
        screen.Runtime.Screen.InterfaceScale = interfaceScale;
        // The scale changes after the scene has opened, so the layout gets time to follow before
        // it is measured.
        screen.Runtime.Seconds(1f);
        var names = scene == SceneNames.Stages ? StageControls : GridControls;
        var rects = names.Select(name => (name, rect: screen.Named(name).GetComponent<RectTransform>()!.ScreenRect)).ToList();
        foreach (var (name, rect) in rects)
        {
            // Allows half a pixel for rounding: on a 1280 wide window a right edge at 1280.5 still
            // passes.
            Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.XMax <= width + 0.5f && rect.YMax <= height + 0.5f,
                $"{name} at {rect} leaves the {width}x{height} window");
        }
        for (var i = 0; i < rects.Count; i++)
        {
            // Starting after i compares each pair once and never a control with itself; ten
            // controls make 45 pairs.
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, ra) = rects[i];
                var (b, rb) = rects[j];
                // Two rectangles are apart when one ends where the other begins, or before, on
                // either axis. Touching edges pass: one ending at 100 and one starting at 100 do
                // not overlap.
                var apart = ra.XMax <= rb.X || rb.XMax <= ra.X || ra.YMax <= rb.Y || rb.YMax <= ra.Y;
                Assert.True(apart, $"{a} {ra} and {b} {rb} overlap on a {width}x{height} window at {interfaceScale:0.##}x");
            }
        }
    }

    /// <summary>The grid's layout shrinks on a very wide window and sits in a band on a portrait one; its shade does not.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(600, 900)]
    public void TheLevelGridsShadeCoversTheWholeWindow(int width, int height)
    {
        var grid = SelectionFixture.Open(SceneNames.Levels, width: width, height: height);
        var shade = grid.Runtime.Named("Shade").GetComponent<RectTransform>()!.ScreenRect;
        // The shade may reach past the window but may not fall short of it, so no tolerance is
        // given.
        Assert.True(shade.X <= 0f && shade.Y <= 0f && shade.XMax >= width && shade.YMax >= height, $"the shade covers only {shade} of a {width}x{height} window");
    }
}
