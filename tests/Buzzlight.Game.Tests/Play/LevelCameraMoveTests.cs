/*
 * Checks how the level camera rig moves: finger drags while play is on, direct placement at an
 * anchor, and the timed pans that lead into play. A test builds a MatchTestScene, sets fields on
 * its Rig or fingers on its input, steps frames or seconds, then reads the camera's position. Drag
 * tests go through Playing and then Drag, while the pan tests start on a fresh scene with play not
 * yet begun. MainController.startGame is static, so the pan tests read it straight from the type
 * to see whether play has started.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests.Play;

public class LevelCameraMoveTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    /// <summary>A level already in play with the camera at x <paramref name="cameraX"/>, so taps no longer pan it.</summary>
    private static MatchTestScene Playing(float cameraX)
    {
        var scene = MatchTestScene.Create();
        // The frame runs before the camera is placed, so the scene's first update is over by the
        // time the test's own position is set.
        scene.Frames(1);
        scene.CameraTransform.Position = new Vector3(cameraX, 1.5f, -4f);
        return scene;
    }

    /// <summary>Puts finger 0 down at the centre, then moves it by <paramref name="pixels"/> in one frame.</summary>
    private static void Drag(MatchTestScene scene, Vector2 pixels) => Drag(scene, pixels, scene.CameraTransform.Position);

    /// <summary>Like the plain drag, with the camera standing at <paramref name="cameraAt"/> when the finger moves.</summary>
    private static void Drag(MatchTestScene scene, Vector2 pixels, Vector3 cameraAt)
    {
        // A drag needs two frames: the first records where the finger went down, the second sees
        // it somewhere else. Setting the camera between them lets a test begin from a position,
        // even one outside the level, that the first frame has not touched.
        scene.Runtime.Input.SetFinger(0, Centre, true);
        scene.Frames(1);
        scene.CameraTransform.Position = cameraAt;
        scene.Runtime.Input.SetFinger(0, Centre + pixels, true);
        scene.Frames(1);
    }

    /// <summary>
    /// At sensitivity 1, 72 pixels move the camera 2 units and 36 pixels move it 1, against the
    /// finger's direction. From x 5, a drag of +72 ends at 5 - 2 = 3. Sensitivity multiplies the
    /// step, so 0.5 gives 5 - 1 = 4 and 2 gives 5 - 4 = 1.
    /// </summary>
    [Theory]
    [InlineData(5f, 72f, 1f, 3f)]
    [InlineData(5f, -72f, 1f, 7f)]
    [InlineData(5f, 36f, 1f, 4f)]
    [InlineData(0f, -36f, 1f, 1f)]
    [InlineData(17f, 36f, 1f, 16f)]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(5f, 72f, 0.5f, 4f)]
    [InlineData(5f, 72f, 2f, 1f)]
    public void TheCameraMovesTwiceTheFingerMovementTheOtherWayScaledBySensitivity(float startX, float fingerPixels, float sensitivity, float endX)
    {
        var scene = Playing(startX);
        scene.Rig.Sensitivity = sensitivity;

        Drag(scene, new Vector2(fingerPixels, 0f));

        Assert.Equal(endX, scene.CameraTransform.Position.X, 4);
        Assert.Equal(-4f, scene.CameraTransform.Position.Z, 4);
    }

    /// <summary>
    /// The allowed range of x is 0 to 17. From 16 a drag of -72 would reach 18 and is cut to 17. A
    /// camera already outside is brought to the edge even when the finger rests, as in the -1 row.
    /// From 18 a drag of +72 ends at 17 and not at 16, so a camera beyond the edge is put on it
    /// without the finger's step being applied.
    /// </summary>
    [Theory]
    [InlineData(16f, -72f, 17f)]
    [InlineData(1f, 72f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(18f, 72f, 17f)]
    [InlineData(-3f, -72f, 0f)]
    public void TheCameraIsClampedToTheLevelsWidthAtTheDragHeightAndDepth(float startX, float fingerPixels, float endX)
    {
        var scene = Playing(5f);

        // Depth -2 differs from the rig's zPos, so the final comparison proves that the drag
        // writes the depth as well as x.
        Drag(scene, new Vector2(fingerPixels, 0f), new Vector3(startX, 1.5f, -2f));

        Assert.Equal(new Vector3(endX, scene.Rig.yPos, scene.Rig.zPos), scene.CameraTransform.Position);
    }

    [Fact]
    public void AVerticalDragLeavesTheCameraAtItsHeight()
    {
        var scene = Playing(5f);

        // The camera is lifted to height 3 first. Ending at 1.5 shows that a drag puts the height
        // back, and that the 144 vertical pixels add nothing to it.
        Drag(scene, new Vector2(0f, 144f), new Vector3(5f, 3f, -4f));

        Assert.Equal(new Vector3(5f, 1.5f, -4f), scene.CameraTransform.Position);
    }

    [Fact]
    public void WithoutGamePlayTheCameraStaysPut()
    {
        var scene = Playing(5f);
        scene.Rig.isGamePlay = false;

        // Both x -2 and height 3 would be corrected by a drag in play. Finding them unchanged
        // shows that the clamping is skipped too, not just the finger's step.
        Drag(scene, new Vector2(72f, 0f), new Vector3(-2f, 3f, -4f));

        Assert.Equal(new Vector3(-2f, 3f, -4f), scene.CameraTransform.Position);
    }

    /// <summary>
    /// With offset 0 the finger starts on the panel, and with offset 72 it ends there. Each flag
    /// blocks its own case and leaves x at 5. With both flags off the same drags go through and end
    /// at 3.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0f, 5f)]
    [InlineData(false, false, 0f, 3f)]
    [InlineData(false, true, 72f, 5f)]
    [InlineData(false, false, 72f, 3f)]
    public void AFingerOverTheHudDoesNotDragWhenTheRigSaysSo(bool ignoreStartedOverGui, bool ignoreIsOverGui, float panelOffset, float endX)
    {
        var scene = Playing(5f);
        scene.Rig.IgnoreStartedOverGui = ignoreStartedOverGui;
        scene.Rig.IgnoreIsOverGui = ignoreIsOverGui;
        AddHudPanel(scene, Centre + new Vector2(panelOffset, 0f));

        Drag(scene, new Vector2(72f, 0f));

        Assert.Equal(endX, scene.CameraTransform.Position.X, 4);
    }

    /// <summary>A small HUD panel centred on <paramref name="pixels"/>: a finger that starts or ends there is over the HUD.</summary>
    private static void AddHudPanel(MatchTestScene scene, Vector2 pixels)
    {
        var panel = scene.Runtime.CreateObject("Panel", scene.Canvas.Transform);
        var rect = panel.AddComponent<RectTransform>();
        // With both anchors on the parent's zero corner, the anchored position counts from that
        // corner, so a finger's pixel position can be used unchanged.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = pixels;
        // The panel reaches 20 pixels to each side, less than the 72 pixel drag, so only one end
        // of the drag can lie on it.
        rect.SizeDelta = new Vector2(40f, 40f);
        panel.AddComponent<Image>();
    }

    /// <summary>
    /// A required count of 0 accepts two fingers, and 2 matches them exactly, while 1 and 3 leave
    /// the camera at 5. The step follows the average of the fingers: one moving 72 and one resting
    /// gives 36 pixels, so 5 - 1 = 4, and both moving 72 gives 5 - 2 = 3.
    /// </summary>
    [Theory]
    [InlineData(0, 72f, 0f, 4f)]
    [InlineData(0, 72f, 72f, 3f)]
    [InlineData(2, 72f, 72f, 3f)]
    [InlineData(1, 72f, 72f, 5f)]
    [InlineData(3, 72f, 72f, 5f)]
    public void TwoFingersDragByTheirCentre(int requiredFingers, float firstPixels, float secondPixels, float endX)
    {
        var scene = Playing(5f);
        scene.Rig.RequiredFingerCount = requiredFingers;
        var input = scene.Runtime.Input;
        var other = new Vector2(300f, 500f);
        input.SetFinger(0, Centre, true);
        input.SetFinger(1, other, true);
        scene.Frames(1);

        input.SetFinger(0, Centre + new Vector2(firstPixels, 0f), true);
        input.SetFinger(1, other + new Vector2(secondPixels, 0f), true);
        scene.Frames(1);

        Assert.Equal(endX, scene.CameraTransform.Position.X, 4);
    }

    /// <summary>
    /// The anchors stand at depth 2 and the camera ends at -2, so it is placed 4 units in front of
    /// them. Position 1 picks the first anchor, and both 2 and 3 pick the second.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 1.5f, -2f)]
    [InlineData(2, 17f, 1.5f, -2f)]
    [InlineData(3, 17f, 1.5f, -2f)]
    public void SetCameraStandsInFrontOfTheChosenAnchor(int pos, float x, float y, float z)
    {
        var scene = MatchTestScene.Create(cameraX: 8f);
        scene.Rig.cameraFirstPos.Position = new Vector3(0f, 1.5f, 2f);
        scene.Rig.cameraSecondPos.Position = new Vector3(17f, 1.5f, 2f);

        scene.Rig.SetCamera(pos);

        Assert.Equal(new Vector3(x, y, z), scene.CameraTransform.Position);
    }

    [Fact]
    public void CheckSetCameraPlacesTheCameraAfterASecondOfPlay()
    {
        var scene = MatchTestScene.Create(cameraX: 8f);
        scene.Rig.StartCoroutine(scene.Rig.CheckSetCamera(2));

        // The two checks bracket the one second wait: nothing has moved at 0.9 seconds, and the
        // camera is in place by 1.05.
        scene.Runtime.Seconds(0.9f);
        Assert.Equal(8f, scene.CameraTransform.Position.X);
        scene.Runtime.Seconds(0.15f);
        Assert.Equal(new Vector3(17f, 1.5f, -4f), scene.CameraTransform.Position);
    }

    [Fact]
    public void ThePanToTheFirstAnchorEasesOutAndStartsPlayWhenItArrives()
    {
        var scene = MatchTestScene.Create(cameraX: 17f);

        scene.Rig.MoveCamera(LevelCameraMove.FirstPos, 1f);
        scene.Runtime.Seconds(0.5f);
        // The pan follows a sine that slows towards the end. Halfway through the time it has
        // covered sin(π/4), about 0.71 of the way, so the camera is near 17 × 0.29 = 4.98 and not
        // at 8.5.
        Assert.Equal(17f * (1f - MathF.Sin(MathF.PI / 4f)), scene.CameraTransform.Position.X, 2);
        Assert.False(MainController.startGame);
        scene.Runtime.Seconds(0.55f);

        Assert.Equal(0f, scene.CameraTransform.Position.X);
        Assert.True(MainController.startGame);
        // Arrival must start play once, so a second "Start Game" line would fail here.
        Assert.Single(scene.Log.Lines, l => l.Text == "Start Game");
    }

    [Fact]
    public void ThePanToTheSecondAnchorStartsNothing()
    {
        var scene = MatchTestScene.Create(cameraX: 0f);
        // The controller would start play on its own with the camera on the first anchor.
        scene.Match.Enabled = false;

        scene.Rig.MoveCamera(LevelCameraMove.SecondPos, 1f);
        scene.Runtime.Seconds(1.2f);

        Assert.Equal(new Vector3(17f, 1.5f, -4f), scene.CameraTransform.Position);
        Assert.False(MainController.startGame);
    }

    [Fact]
    public void PanningToTheFirstAnchorDuringAPanToTheSecondReplacesIt()
    {
        var scene = MatchTestScene.Create(cameraX: 8f);
        scene.Rig.MoveCamera(LevelCameraMove.SecondPos, 1f);
        scene.Runtime.Seconds(0.5f);
        var turnedAt = scene.CameraTransform.Position.X;

        scene.Rig.MoveCamera(LevelCameraMove.FirstPos, 1f);
        // The new pan takes its own full second from the turn. Play is still off 0.95 seconds
        // after it and on by 1.05.
        scene.Runtime.Seconds(0.95f);
        Assert.False(MainController.startGame);
        scene.Runtime.Seconds(0.1f);

        Assert.True(turnedAt > 8f);
        Assert.Equal(0f, scene.CameraTransform.Position.X);
        Assert.True(MainController.startGame);
        // No tween may remain, because a surviving pan to the second anchor would go on pulling
        // the camera away from the first.
        Assert.Equal(0, scene.Runtime.Tweens.ActiveCount);
    }

    /// <summary>
    /// "FirstPos", spelled like the constant's name, counts as unknown too, so callers should pass
    /// the constants.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("thirdPos")]
    [InlineData("FirstPos")]
    public void AnUnknownTargetOnlyStopsTheRunningPan(string target)
    {
        var scene = MatchTestScene.Create(cameraX: 17f);
        scene.Rig.MoveCamera(LevelCameraMove.FirstPos, 1f);
        scene.Runtime.Seconds(0.3f);
        var stoppedAt = scene.CameraTransform.Position.X;

        scene.Rig.MoveCamera(target, 1f);
        scene.Runtime.Seconds(1.5f);

        // The range makes sure the pan was caught midway. The 1.5 seconds before it are longer
        // than the rest of the pan, so an unchanged x means that it was really stopped.
        Assert.InRange(stoppedAt, 1f, 16f);
        Assert.Equal(stoppedAt, scene.CameraTransform.Position.X);
        Assert.False(MainController.startGame);
    }

    [Fact]
    public void ATapDuringTheOpeningPanShortensItToAFewTenths()
    {
        var scene = MatchTestScene.Create(cameraX: 17f);
        scene.Rig.MoveCamera(LevelCameraMove.FirstPos, 1f);
        scene.Runtime.Seconds(0.2f);

        // At the tap 0.8 seconds of the pan remain. Play is still off 0.2 seconds later and on by
        // 0.32, so the rest is shortened and not skipped.
        scene.Press(Centre);
        scene.Runtime.Seconds(0.2f);
        Assert.False(MainController.startGame);
        scene.Runtime.Seconds(0.12f);

        Assert.True(MainController.startGame);
        Assert.Equal(0f, scene.CameraTransform.Position.X);
    }

    [Fact]
    public void TheRigAsksForSixtyFramesASecond()
    {
        var runtime = GameTestRuntime.Installed();
        // Starting from 30 means that the 60 can only come from loading the scene with the rig.
        runtime.Device.TargetFrameRate = 30;
        runtime.Scenes.Register("Rig", _ => runtime.CreateObject("CameraRig").AddComponent<LevelCameraMove>());

        runtime.Scenes.LoadNow("Rig");

        Assert.Equal(60, runtime.Device.TargetFrameRate);
    }
}
