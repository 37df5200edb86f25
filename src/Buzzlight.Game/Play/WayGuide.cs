using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Plays a level's way with the game's pointer, in the player's place. Its clock starts with the level scene and
/// runs in the frames' real seconds while it is the input's guide; every step due by the end of a frame goes in at
/// that frame's input step, through a <see cref="ScriptedFinger"/> as a script's taps and drags do. A tap is aimed through the camera as it stands then; a click's and a
/// drag's pixels, written for a window of the default size, are scaled about the window's centre as the HUD and
/// the view are.
/// </summary>
public sealed class WayGuide : IPointerGuide
{
    private static readonly Vector2 DefaultCentre = new(Screen.DefaultWidth * 0.5f, Screen.DefaultHeight * 0.5f);

    private readonly GameRuntime _runtime;
    private readonly IReadOnlyList<SolutionStep> _steps;
    private readonly CanvasScaler? _hudScaler;
    private readonly ScriptedFinger _finger = new();
    private int _next;

    public WayGuide(GameRuntime runtime, LevelSolution solution, CanvasScaler? hudScaler)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        _steps = (solution ?? throw new ArgumentNullException(nameof(solution))).Steps;
        _hudScaler = hudScaler;
    }

    /// <summary>Seconds of the way played so far.</summary>
    public double Clock { get; private set; }

    /// <summary>Every step has been played and the finger is up.</summary>
    public bool IsFinished => _next >= _steps.Count && _finger.IsIdle;

    public bool FingerDown => _finger.IsDown;

    /// <summary>Where the finger is, or was last, in window pixels.</summary>
    public Vector2 FingerAt { get; private set; }

    /// <summary>Where the next step will press, in window pixels as the view stands now, and in how many seconds.</summary>
    public bool TryNextPress(out Vector2 pixels, out double secondsUntil)
    {
        if (_next >= _steps.Count)
        {
            pixels = FingerAt;
            secondsUntil = 0;
            return false;
        }
        var step = _steps[_next];
        pixels = PressPoint(step);
        secondsUntil = Math.Max(0, step.Seconds - Clock);
        return true;
    }

    public bool GuidePointer(out Vector2 position)
    {
        Clock += _runtime.Time.UnscaledDeltaTime;
        Step();
        position = FingerAt;
        return FingerDown;
    }

    private void Step()
    {
        if (_finger.Continue(Clock))
        {
            if (_finger.IsDown)
            {
                // A drag's points are the default window's: the view as it stands now places them.
                FingerAt = ViewPixels(_finger.At);
            }
            return;
        }
        if (_next >= _steps.Count || !ScriptedFinger.IsDue(_steps[_next].Seconds, Clock))
        {
            return;
        }
        var step = _steps[_next++];
        FingerAt = PressPoint(step);
        if (step.Kind == SolutionStepKind.Drag)
        {
            _finger.StartDrag(step.At, step.To, step.Duration, Clock);
        }
        else
        {
            _finger.Press(FingerAt);
        }
    }

    private Vector2 PressPoint(SolutionStep step) => step.Kind switch
    {
        SolutionStepKind.Tap => _runtime.Drawing.MainCamera is { } camera ? camera.WorldToScreenPoint(new Vector3(step.At, 0f)) : FingerAt,
        SolutionStepKind.Click => HudPixels(step.At),
        _ => ViewPixels(step.At),
    };

    /// <summary>A default-size window's pixel as the same point of the world in this window, the view standing as it is.</summary>
    private Vector2 ViewPixels(Vector2 pixels)
    {
        var camera = _runtime.Drawing.MainCamera;
        var screen = _runtime.Screen;
        if (camera == null)
        {
            return pixels;
        }
        var defaultSize = camera.GetComponent<CameraController>() is { } fitting
            ? fitting.SizeFor(Screen.DefaultWidth / (float)Screen.DefaultHeight, LevelSceneCamera.OrthographicSize)
            : camera.OrthographicSize;
        var scale = screen.Height / camera.OrthographicSize * defaultSize / Screen.DefaultHeight;
        return AboutCentre(pixels, scale);
    }

    /// <summary>A default-size window's pixel as the same point of the HUD in this window.</summary>
    private Vector2 HudPixels(Vector2 pixels)
    {
        if (_hudScaler == null)
        {
            return pixels;
        }
        var scale = _hudScaler.ScaleFactor * _runtime.Screen.InterfaceScale / _hudScaler.ComputeScaleFactor(Screen.DefaultWidth, Screen.DefaultHeight);
        return AboutCentre(pixels, scale);
    }

    private Vector2 AboutCentre(Vector2 pixels, float scale)
    {
        var screen = _runtime.Screen;
        return new Vector2(screen.Width * 0.5f, screen.Height * 0.5f) + (pixels - DefaultCentre) * scale;
    }
}
