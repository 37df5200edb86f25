using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The village camera: a one-finger drag moves the view, the point first pressed staying under the finger, and
/// the view never leaves <see cref="bounds"/>; a newly bought item draws the camera to it.
/// </summary>
public sealed class DragCamera : Component, ILateUpdatable
{
    /// <summary>Seconds of the flight to a new item.</summary>
    public const float FlightSeconds = 1f;

    /// <summary>Scaled seconds after a flight starts when <see cref="onItemSetUp"/> is raised.</summary>
    public const float SetUpSeconds = 2f;

    public delegate void OnItemSetUp();

    [ThreadStatic]
    public static OnItemSetUp? onItemSetUp;

    /// <summary>The world point under the finger when the press began.</summary>
    public Vector3 touchStart;

    /// <summary>The last drag step.</summary>
    public Vector3 direction;

    /// <summary>Half-extents of the area the view must stay inside, centred on the world origin.</summary>
    public Vector2 bounds;

    /// <summary>Half-extents of the camera's view, taken at start.</summary>
    public Vector2 offset;

    /// <summary>True from the first flight to a new item on: the view is kept in bounds every frame.</summary>
    public bool moving;

    private Camera? _camera;

    public void MoveToNewItem(Transform item)
    {
        var target = item.LocalPosition;
        Transform.DoLocalMoveX(target.X, FlightSeconds);
        Transform.DoLocalMoveY(target.Y, FlightSeconds);
        moving = true;
        Invoke(RaiseItemSetUp, SetUpSeconds);
    }

    public void LateUpdate()
    {
        if (_camera == null)
        {
            return;
        }
        MeasureView();
        var input = Runtime.Input;
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            touchStart = _camera.ScreenToWorldPoint(input.MousePosition);
        }
        if (input.GetMouseButton(MouseButton.Left))
        {
            direction = touchStart - _camera.ScreenToWorldPoint(input.MousePosition);
            Transform.Position += direction;
            Clamp();
        }
        if (moving)
        {
            Clamp();
        }
    }

    protected override void Start()
    {
        _camera = GetComponent<Camera>();
        if (_camera != null)
        {
            MeasureView();
        }
    }

    /// <summary>The view's half-extents; taken again each frame, so a resized window keeps its bounds.</summary>
    private void MeasureView()
    {
        var screen = Runtime.Screen;
        offset = new Vector2(_camera!.OrthographicSize * screen.Width / Math.Max(1, screen.Height), _camera.OrthographicSize);
    }

    /// <summary>Keeps the view inside <see cref="bounds"/>.</summary>
    private void Clamp()
    {
        var at = Transform.Position;
        Transform.Position = new Vector3(ClampAxis(at.X, offset.X, bounds.X), ClampAxis(at.Y, offset.Y, bounds.Y), at.Z);
    }

    /// <summary>A view as large as the bounds on an axis, or larger, stays centred on it.</summary>
    private static float ClampAxis(float value, float halfView, float halfBounds) =>
        halfView >= halfBounds ? 0f : Math.Clamp(value, halfView - halfBounds, halfBounds - halfView);

    private void RaiseItemSetUp() => onItemSetUp?.Invoke();
}
