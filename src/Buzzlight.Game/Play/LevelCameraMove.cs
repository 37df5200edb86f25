using System.Collections;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The level camera rig: its two anchors, the pans between them and the sideways drag of wide levels.
/// It moves the main camera, so the rig may be the camera itself or any object of the level.
/// </summary>
public sealed class LevelCameraMove : Component, ILateUpdatable
{
    public const string FirstPos = "firstPos";
    public const string SecondPos = "secondPos";

    /// <summary>The camera's x stays within [0, MaxX] while the player drags.</summary>
    public const float MinX = 0f;

    public const float MaxX = 17f;

    private const int MaxFingers = 10;

    /// <summary>A glide to a point of the level moves the view this fast (world units a second), within the times below.</summary>
    private const float GlideSpeed = 24f;

    private const float ShortestGlide = 0.3f;
    private const float LongestGlide = 0.8f;

    public Camera? Camera;
    public bool IgnoreStartedOverGui = true;
    public bool IgnoreIsOverGui;
    public int RequiredFingerCount;
    public float Sensitivity = 1f;
    public Transform cameraFirstPos = null!;
    public Transform cameraSecondPos = null!;
    public float zPos = -4f;
    public float yPos = 1.5f;
    public bool isGamePlay = true;

    private readonly bool[] _startedOverGui = new bool[MaxFingers];
    private Action? _reachedFirstPos;

    public Transform CameraFirstPos => cameraFirstPos;

    public Transform CameraSecondPos => cameraSecondPos;

    protected override void Awake() => Runtime.Device.TargetFrameRate = 60;

    /// <summary>Puts the camera on anchor 1 (the level's start) or anchor 2 (the far side of a wide level) at once.</summary>
    public void SetCamera(int pos)
    {
        var anchor = (pos == 1 ? cameraFirstPos : cameraSecondPos).Position;
        MainCameraTransform.Position = new Vector3(anchor.X, anchor.Y, anchor.Z + zPos);
    }

    /// <summary>Waits a second of play, then does what <see cref="SetCamera"/> does.</summary>
    public IEnumerator CheckSetCamera(int pos)
    {
        yield return new WaitForSeconds(1f);
        SetCamera(pos);
    }

    /// <summary>Pans the camera's x to an anchor over <paramref name="vel"/> seconds; reaching the first anchor starts play.</summary>
    public void MoveCamera(string nextPos, float vel)
    {
        var camera = MainCameraTransform;
        Runtime.Tweens.Kill(camera);
        var rig = GameManager.instance!.camera;
        switch (nextPos)
        {
            case SecondPos:
                camera.DoMoveX(rig.CameraSecondPos.Position.X, vel).SetEase(Ease.OutSine);
                break;
            case FirstPos:
                _reachedFirstPos ??= MoveCamCallBack;
                camera.DoMoveX(rig.CameraFirstPos.Position.X, vel).SetEase(Ease.OutSine).OnComplete(_reachedFirstPos);
                break;
        }
    }

    /// <summary>
    /// Glides the camera's x to <paramref name="x"/>, as far as the drag's range goes, easing out; like a pan, a press
    /// of the player's stops it where it is.
    /// </summary>
    public void GlideTo(float x)
    {
        var camera = MainCameraTransform;
        Runtime.Tweens.Kill(camera);
        var to = Math.Clamp(x, MinX, MaxX);
        var seconds = Math.Clamp(MathF.Abs(to - camera.Position.X) / GlideSpeed, ShortestGlide, LongestGlide);
        camera.DoMoveX(to, seconds).SetEase(Ease.OutSine);
    }

    public void MoveCamCallBack() => GameManager.instance!.mainController.StartGame();

    /// <summary>
    /// Moves the camera twice the drag the other way, within [MinX, MaxX] and always at the drag height;
    /// a camera pushed past an end is put back on it at the drag depth too.
    /// </summary>
    public void LateUpdate()
    {
        // The fingers are read even outside play, so one that began over the HUD is still known later.
        var drag = SidewaysDrag();
        var main = Runtime.Drawing.MainCamera;
        if (!isGamePlay || main == null)
        {
            return;
        }
        var camera = main.Transform;
        var x = camera.Position.X;
        if (x >= MinX && x <= MaxX)
        {
            var step = drag * Sensitivity;
            x = x - step - step;
        }
        camera.Position = x < MinX ? new Vector3(MinX, yPos, zPos)
            : x > MaxX ? new Vector3(MaxX, yPos, zPos)
            : new Vector3(x, yPos, camera.Position.Z);
    }

    private Transform MainCameraTransform => Runtime.Drawing.MainCamera!.Transform;

    /// <summary>How far the counting fingers' centre moved sideways this frame, in world units on the play plane.</summary>
    private float SidewaysDrag()
    {
        var input = Runtime.Input;
        var events = Runtime.EventSystem;
        var count = 0;
        var moved = 0f;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var id = touch.FingerId;
            if (touch.Phase == TouchPhase.Began)
            {
                _startedOverGui[id] = events.IsPointerOverUI(id);
            }
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                continue;
            }
            if ((IgnoreStartedOverGui && _startedOverGui[id]) || (IgnoreIsOverGui && events.IsPointerOverUI(id)))
            {
                continue;
            }
            moved += touch.DeltaPosition.X;
            count++;
        }
        if (count == 0 || (RequiredFingerCount > 0 && count != RequiredFingerCount))
        {
            return 0f;
        }
        var view = Camera ?? Runtime.Drawing.MainCamera;
        if (view == null)
        {
            return 0f;
        }
        var pixelsPerUnit = Runtime.Screen.Height / (2f * view.OrthographicSize);
        return moved / count / pixelsPerUnit;
    }
}
