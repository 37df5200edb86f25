using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The level's camera with its rig: the two anchors a level is framed from and the pans between them.</summary>
public static class LevelSceneCamera
{
    /// <summary>Half the view's height: a 16:9 window shows about 19 × 10.7 world units.</summary>
    public const float OrthographicSize = 5.35f;

    /// <summary>The width of the play area, as a 16:9 window shows it: every window shape shows at least this much.</summary>
    public const float PlayWidth = OrthographicSize * 2f * 16f / 9f;

    public static readonly Vector3 FirstAnchor = new(0f, 1.5f, 0f);

    public static readonly Vector3 SecondAnchor = new(17f, 1.5f, 0f);

    /// <summary>The night sky behind everything, for any strip a very wide window shows past the backdrop.</summary>
    private static readonly Color Night = Color.FromHex("#120e2a");

    public static LevelCameraMove Build(GameRuntime runtime)
    {
        var first = runtime.CreateObject("CameraFirstPos");
        first.Transform.Position = FirstAnchor;
        var second = runtime.CreateObject("CameraSecondPos");
        second.Transform.Position = SecondAnchor;

        var rig = runtime.CreateObject("Main Camera");
        rig.Tag = Tags.MainCamera;
        var camera = rig.AddComponent<Camera>();
        camera.OrthographicSize = OrthographicSize;
        camera.BackgroundColor = Night;
        Fit(rig.AddComponent<CameraController>());
        var move = rig.AddComponent<LevelCameraMove>();
        move.Camera = camera;
        move.cameraFirstPos = first.Transform;
        move.cameraSecondPos = second.Transform;
        // The rig waits on the far anchor: play starts once the camera stands on the first one, and that must not
        // happen before the level's file, read a frame after the scene wakes, has said which end the level opens on.
        rig.Transform.Position = SecondAnchor + new Vector3(0f, 0f, move.zPos);
        return move;
    }

    /// <summary>
    /// Sizes for 4:3, 3:2 and the 16:9 and 2:1 bands that show the whole play area across; any shape between them,
    /// 16:10 and portrait windows included, is widened to the play area's width.
    /// </summary>
    public static void Fit(CameraController fitting)
    {
        fitting.size0 = PlayWidth / (2f * 4f / 3f);
        fitting.size1 = PlayWidth / (2f * 1.5f);
        fitting.size2 = OrthographicSize;
        fitting.size3 = OrthographicSize;
        fitting.minimumWidth = PlayWidth;
    }
}
