using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Turns taps and short steady presses on lights into light switches; drags are left to the camera.
/// </summary>
/// <remarks>
/// A press on the world reaches the game by one of two routes. The level's lights and its exit go through this
/// component, because only it knows the tap and steady-press rules that tell a switch from the start of a drag.
/// Everything else in the world that reacts to a press implements the engine's <see cref="IPressHandler"/> and
/// is reached through the engine's press dispatch: new code takes that route.
/// </remarks>
public sealed class InputManager : Component, IUpdatable
{
    public enum modes
    {
        Mobile = 0,
        Mouse = 1,
    }

    /// <summary>A press released within this many seconds of its start is a tap.</summary>
    public const float TapWindow = 0.2f;

    /// <summary>A steady press may stray less than this many pixels from where it began.</summary>
    public const float SteadyTolerancePixels = 2f;

    /// <summary>After the tap window, a steady press acts within this many seconds; later it is a hold and does nothing.</summary>
    public const float SteadyWindow = 1f;

    public bool touched;
    public bool[] touchedArray = new bool[3];
    public bool takedTime;
    public double beganClickTime;
    public Vector3 iPos;
    public Touch touch;
    public modes inputMode;

    /// <summary>Scaled seconds since the game started, kept whole: a float of a long session's time cannot tell 0.2 s apart.</summary>
    private double Now => Runtime.Time.Time;

    protected override void Awake()
    {
        if (!Runtime.Device.IsAuthoring)
        {
            inputMode = modes.Mobile;
        }
        Array.Clear(touchedArray);
    }

    public void Update()
    {
        if (inputMode == modes.Mouse)
        {
            MouseStep();
        }
        else if (Runtime.Input.TouchCount > 0)
        {
            TouchStep();
        }
        else
        {
            touched = false;
            takedTime = false;
            Array.Clear(touchedArray);
        }
    }

    private void TouchStep()
    {
        var input = Runtime.Input;
        touch = input.GetTouch(0);
        var now = Now;
        if (IsPermitted(touch.Position))
        {
            RecordPressStart(touch.Position);
            if (IsSteadyPress(touch.Position, now))
            {
                var tracked = Math.Min(input.TouchCount, touchedArray.Length);
                for (var i = 0; i < tracked; i++)
                {
                    var light = LightAt(input.GetTouch(i).Position);
                    if (light != null && !touchedArray[i])
                    {
                        touched = true;
                        touchedArray[i] = true;
                        light.TurnLight();
                    }
                }
            }
        }
        if (touch.Phase == TouchPhase.Ended && now < beganClickTime)
        {
            for (var i = 0; i < input.TouchCount; i++)
            {
                LightAt(input.GetTouch(i).Position)?.TurnLight();
            }
        }
    }

    private void MouseStep()
    {
        var input = Runtime.Input;
        var pointer = input.MousePosition;
        var now = Now;
        if (input.GetMouseButton(MouseButton.Left) && IsPermitted(pointer))
        {
            RecordPressStart(pointer);
            if (IsSteadyPress(pointer, now))
            {
                var light = LightAt(pointer);
                if (light != null && !touched)
                {
                    touched = true;
                    light.TurnLight();
                }
            }
        }
        if (input.GetMouseButtonUp(MouseButton.Left))
        {
            if (now < beganClickTime)
            {
                LightAt(pointer)?.TurnLight();
            }
            touched = false;
            takedTime = false;
        }
    }

    private void RecordPressStart(Vector2 pointer)
    {
        if (takedTime)
        {
            return;
        }
        iPos = pointer.WithZ(0f);
        takedTime = true;
        beganClickTime = Now + TapWindow;
    }

    private bool IsSteadyPress(Vector2 pointer, double now) =>
        now > beganClickTime
        && Vector2.Distance(pointer, iPos.XY()) < SteadyTolerancePixels
        && now - beganClickTime < SteadyWindow;

    /// <summary>
    /// While the tutorial runs it decides where the player may tap. The pointer is the first finger on a
    /// touch screen and the mouse otherwise.
    /// </summary>
    private static bool IsPermitted(Vector2 pointer)
    {
        var context = GameManager.instance!;
        return !context.isTutorial || context.tutorial.CheckFocusConditions(pointer);
    }

    /// <summary>The light or exit whose collider lies on top at the screen point, if any.</summary>
    private LightController? LightAt(Vector2 screenPixels)
    {
        var camera = Runtime.Drawing.MainCamera;
        if (camera == null)
        {
            return null;
        }
        var hit = Runtime.Physics.OverlapPoint(camera.ScreenToWorldPoint(screenPixels).XY());
        if (hit == null || !IsLightTag(hit.GameObject.Tag))
        {
            return null;
        }
        return hit.GetComponent<LightController>();
    }

    private static bool IsLightTag(string tag) =>
        tag is Tags.Light or Tags.FirstLight or Tags.Candle or Tags.Exit;
}
