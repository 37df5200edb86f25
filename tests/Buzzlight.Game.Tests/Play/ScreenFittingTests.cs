/*
 * Checks the components that adapt to the window's shape (camera size, interface scale, border
 * offset) and, beside them, a pulse animation and a snapping item list. On builds a one-object
 * scene at a chosen window size and runs a frame; Camera and SnapList build on it for their own
 * components. Tests that resize the window run one more frame before looking, to give the
 * component its chance to react. The list tests play the scroll view's part through Swipe, then
 * let time run to see where the container settles.
 */
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class ScreenFittingTests
{
    /// <summary>
    /// Differs from the band sizes 1 to 4 that Camera sets, so a camera reading 9 matched no band
    /// and kept the size its scene gave it.
    /// </summary>
    private const float SceneSize = 9f;

    /// <summary>
    /// Loads a scene holding one T and returns it after its first frame. The before callback gets
    /// the bare object, for things the component must find beside it or in the preferences; setUp
    /// gets the component itself, to fill its fields.
    /// </summary>
    private static (GameRuntime Runtime, T Component) On<T>(int width, int height, Action<GameRuntime, GameObject>? before = null, Action<T>? setUp = null)
        where T : Component, new()
    {
        // Assigned inside the scene's callback, which runs during LoadNow; that is why the return
        // can use it as non-null.
        T? component = null;
        var runtime = GameTestRuntime.Installed();
        runtime.Screen.Resize(width, height);
        runtime.Scenes.Register("Fit", _ =>
        {
            var obj = runtime.CreateObject("Fitted");
            before?.Invoke(runtime, obj);
            // The object is off while the component is added, so setUp fills the fields before
            // activation lets it start. Added to an active object, it could start with those
            // fields still unset.
            obj.SetActive(false);
            component = obj.AddComponent<T>();
            setUp?.Invoke(component);
            obj.SetActive(true);
        });
        runtime.Scenes.LoadNow("Fit");
        runtime.Frames(1);
        return (runtime, component!);
    }

    /// <summary>
    /// Gives the four bands the distinct sizes 1, 2, 3 and 4, so the size read back names the band
    /// that was chosen.
    /// </summary>
    private static (GameRuntime, CameraController) Camera(int width, int height, float minimumWidth = 0f) =>
        On<CameraController>(width, height, (_, obj) => obj.AddComponent<Camera>().OrthographicSize = SceneSize, fitting =>
        {
            fitting.size0 = 1f;
            fitting.size1 = 2f;
            fitting.size2 = 3f;
            fitting.size3 = 4f;
            fitting.minimumWidth = minimumWidth;
        });

    /// <summary>
    /// The bands exclude their edges: 1.2, 1.4, 1.6, 1.9 and 2.4 all leave the scene's size alone,
    /// while 1.33, 1.5, 1.78 and 2 fall inside the first to fourth band.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 1f)] // 4:3
    [InlineData(1500, 1000, 2f)] // 3:2
    [InlineData(1280, 800, SceneSize)] // 16:10 sits on an edge
    [InlineData(1400, 1000, SceneSize)] // 1.4 exactly
    [InlineData(1920, 1080, 3f)] // 16:9
    [InlineData(1900, 1000, SceneSize)] // 1.9 exactly
    [InlineData(2000, 1000, 4f)] // 2:1
    [InlineData(2400, 1000, SceneSize)] // 2.4:1, past the last band
    [InlineData(1200, 1000, SceneSize)] // 1.2:1, below the first
    public void TheCameraTakesTheSizeOfItsAspectBand(int width, int height, float size)
    {
        var (runtime, fitting) = Camera(width, height);
        Assert.Equal(size, fitting.GetComponent<Camera>()!.OrthographicSize);
        Assert.NotNull(runtime);
    }

    [Fact]
    public void AResizedWindowTakesItsNewBandAndItsOwnSizeBackOffTheBands()
    {
        // Goes from 1.78 (size 3) to 1.33 (size 1) to exactly 1.6, which is in no band. The last
        // step must give 9 and not 1, so the component has to remember the scene's size and not
        // just leave the latest one standing.
        var (runtime, fitting) = Camera(1920, 1080);
        var camera = fitting.GetComponent<Camera>()!;
        runtime.Screen.Resize(1024, 768);
        runtime.Frames(1);
        Assert.Equal(1f, camera.OrthographicSize);
        runtime.Screen.Resize(1280, 800);
        runtime.Frames(1);
        Assert.Equal(SceneSize, camera.OrthographicSize);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(1440, 960)]
    [InlineData(1650, 1000)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    [InlineData(600, 900)]
    public void TheLevelCameraShowsTheWholePlayAreaOnEveryShape(int width, int height)
    {
        var (_, fitting) = On<CameraController>(width, height,
            (_, obj) => obj.AddComponent<Camera>().OrthographicSize = LevelSceneCamera.OrthographicSize, LevelSceneCamera.Fit);
        var size = fitting.GetComponent<Camera>()!.OrthographicSize;
        // The orthographic size is half the visible height, so the width is twice the size times
        // the aspect: at 600 × 900 a size of 9 would show only 12 units across. Narrow windows
        // therefore need a larger size.
        var shown = 2f * size * width / height;
        Assert.True(shown >= LevelSceneCamera.PlayWidth - 0.01f, $"{shown} units across show the play area's {LevelSceneCamera.PlayWidth}");
        Assert.True(size >= LevelSceneCamera.OrthographicSize - 1e-4f, "the play area's height shows too");
    }

    [Fact]
    public void AnInterfaceCameraFollowsTheSizeChosen()
    {
        var (runtime, fitting) = On<CameraController>(1024, 768, (r, obj) =>
        {
            obj.AddComponent<Camera>().OrthographicSize = SceneSize;
        }, f =>
        {
            f.size0 = 6f;
            // The second camera is made in setUp, so it is already linked when the fitting first
            // runs. At 4:3 the first band applies and its size, 6, must reach this camera too.
            f.uiCamera = f.Runtime.CreateObject("UI Camera").AddComponent<Camera>();
        });
        Assert.Equal(6f, fitting.uiCamera!.OrthographicSize);
        Assert.NotNull(runtime);
    }

    /// <summary>
    /// The limit is strict: 2000 × 1000 is exactly 2 and stays at full scale, while 2.1 shrinks.
    /// </summary>
    [Theory]
    [InlineData(2000, 1000, false)] // exactly 2:1
    [InlineData(2100, 1000, true)]
    [InlineData(2560, 1080, true)]
    [InlineData(1280, 720, false)]
    public void AdjustUIShrinksTheElementOnlyOnWindowsWiderThanTwoToOne(int width, int height, bool shrunk)
    {
        var (runtime, adjust) = On<AdjustUI>(width, height, null, a =>
        {
            var canvas = a.Runtime.CreateObject("Canvas");
            a.canvas = canvas.AddComponent<CanvasScaler>();
            a.canvas.MatchWidthOrHeight = 0f;
        });
        Assert.Equal(shrunk ? new Vector3(0.9f, 0.9f, 0f) : Vector3.One, adjust.Transform.LocalScale);
        Assert.Equal(shrunk ? 0.5f : 0f, adjust.canvas!.MatchWidthOrHeight);

        // Crosses to the other side of the limit, 1.78 or about 2.37, so each row checks the
        // change in both directions: a shrunk element gets its full scale and its canvas match of
        // 0 back.
        runtime.Screen.Resize(shrunk ? 1280 : 2560, shrunk ? 720 : 1080);
        runtime.Frames(1);
        Assert.Equal(!shrunk ? new Vector3(0.9f, 0.9f, 0f) : Vector3.One, adjust.Transform.LocalScale);
        Assert.Equal(!shrunk ? 0.5f : 0f, adjust.canvas.MatchWidthOrHeight);
    }

    /// <summary>
    /// Both edges are outside the range: 1.9 and 2.2 leave the element in place, 2 moves it.
    /// </summary>
    [Theory]
    [InlineData(2000, 1000, true)]
    [InlineData(2200, 1000, false)]
    [InlineData(1900, 1000, false)]
    [InlineData(1280, 720, false)]
    public void OffsetBorderPositionMovesTheElementBetweenOnePointNineAndTwoPointTwo(int width, int height, bool moved)
    {
        var (runtime, border) = On<OffsetBorderPosition>(width, height,
            (_, obj) => obj.AddComponent<RectTransform>().AnchoredPosition = new Vector2(10f, 20f),
            b => b.offset = new Vector2(-40f, 5f));
        var rect = border.GetComponent<RectTransform>()!;
        // Moved means start plus offset: 10 - 40 = -30 and 20 + 5 = 25. After the resize below, a
        // moved element must be back at exactly (10, 20).
        Assert.Equal(moved ? new Vector2(-30f, 25f) : new Vector2(10f, 20f), rect.AnchoredPosition);
        runtime.Screen.Resize(moved ? 1280 : 2000, moved ? 720 : 1000);
        runtime.Frames(1);
        Assert.Equal(!moved ? new Vector2(-30f, 25f) : new Vector2(10f, 20f), rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, 1, true)]
    public void APulseBeatsUnlessItWaitsForTheGardenTutorial(bool afterGarden, int garden, bool beats)
    {
        // The preference is written before the component exists, so its start-up already sees it.
        // A null type waits for nothing.
        var (runtime, pulse) = On<PulseAnimation>(1280, 720, (r, _) => r.Prefs.SetInt(PrefKeys.Garden, garden),
            p => p.type = afterGarden ? PulseAnimation.Type.afterGardenTutorial : null);
        // The peak over 90 frames is kept because a beating element may be near its normal scale
        // in any single frame, the last one included.
        var largest = 1f;
        for (var i = 0; i < 90; i++)
        {
            runtime.Frames(1);
            largest = MathF.Max(largest, pulse.Transform.LocalScale.X);
        }
        Assert.Equal(beats, pulse.IsPulsing);
        Assert.Equal(beats, largest > 1.1f);
    }

    /// <summary>
    /// Lays items 600 apart in a container under a canvas. Item i is centred when the container
    /// stands at -600 × i, so three items give the resting places 0, -600 and -1200.
    /// </summary>
    private static (GameRuntime Runtime, ScrollController List) SnapList(int items = 3)
    {
        var (runtime, list) = On<ScrollController>(1280, 720, null, l =>
        {
            var canvas = l.Runtime.CreateObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var container = l.Runtime.CreateObject("Container", canvas.Transform);
            l.container = container.AddComponent<RectTransform>();
            l.spacing = 600f;
            l.items = new GameObject[items];
            for (var i = 0; i < items; i++)
            {
                l.items[i] = l.Runtime.CreateObject("Item" + i, container.Transform);
                l.items[i].AddComponent<RectTransform>();
            }
        });
        list.SetInitialItemPosition();
        return (runtime, list);
    }

    /// <summary>A drag from the container's place by <paramref name="moves"/>, as the scroll view moves it, then let go.</summary>
    private static void Swipe(ScrollController list, params float[] moves)
    {
        var data = new PointerEventData();
        list.OnBeginDrag(data);
        var start = list.container!.AnchoredPosition.X;
        foreach (var move in moves)
        {
            // Each move counts from where the drag began, not from the previous move: -125 then
            // -250 leaves the container 250 to the left, not 375. The container moves before
            // OnDrag, which may then correct its place.
            list.container.AnchoredPosition = new Vector2(start + move, 0f);
            list.OnDrag(data);
        }
        list.OnEndDrag(data);
    }

    [Fact]
    public void TheItemsLineUpOneSpacingApart()
    {
        var (_, list) = SnapList(4);
        Assert.Equal([0f, 600f, 1200f, 1800f], list.items.Select(i => i.GetComponent<RectTransform>()!.AnchoredPosition.X));
    }

    /// <summary>
    /// A swipe of 150 returns and one of 250 moves on, yet 560 still moves a single item. The
    /// target is counted from the item where the drag began: from -600, a swipe of -250 ends at
    /// -1200.
    /// </summary>
    [Theory]
    [InlineData(0f, -150f, 0f, ScrollController.ReturnSeconds)]
    [InlineData(0f, -250f, -600f, ScrollController.SnapSeconds)]
    [InlineData(0f, -560f, -600f, ScrollController.SnapSeconds)]
    [InlineData(-600f, 150f, -600f, ScrollController.ReturnSeconds)]
    [InlineData(-600f, 250f, 0f, ScrollController.SnapSeconds)]
    [InlineData(-600f, -250f, -1200f, ScrollController.SnapSeconds)]
    public void AShortSwipeSpringsBackAndALongOneMovesOneItemFromWhereItBegan(float from, float swipe, float settles, float seconds)
    {
        var (runtime, list) = SnapList();
        list.container!.AnchoredPosition = new Vector2(from, 0f);
        Swipe(list, swipe * 0.5f, swipe);
        runtime.Seconds(seconds * 0.5f);
        // Halfway through, the container must still be on its way, which rules out a jump. The
        // extra 0.05 s below leaves room for the last frame.
        Assert.NotEqual(settles, list.container.AnchoredPosition.X, 1);
        runtime.Seconds(seconds * 0.5f + 0.05f);
        Assert.Equal(settles, list.container.AnchoredPosition.X, 1);
    }

    /// <summary>
    /// The ends are 0 and -1200 for three items: 0 + 300 and -1200 - 400 both overshoot and are
    /// brought back to the end.
    /// </summary>
    [Theory]
    [InlineData(0f, 300f, 0f)]
    [InlineData(-1200f, -400f, -1200f)]
    public void ADragPastAnEndIsHeldThereAndDoesNotSnap(float from, float swipe, float held)
    {
        var (runtime, list) = SnapList();
        list.container!.AnchoredPosition = new Vector2(from, 0f);
        Swipe(list, swipe);
        Assert.False(list.canDrag);
        Assert.Equal(held, list.container.AnchoredPosition.X);
        // Time runs on to show that letting go started no late movement away from the end.
        runtime.Seconds(0.6f);
        Assert.Equal(held, list.container.AnchoredPosition.X);
    }
}
