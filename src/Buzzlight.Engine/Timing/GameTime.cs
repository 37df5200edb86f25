namespace Buzzlight.Engine;

/// <summary>
/// The clock of one running game. The host (or a test) drives it by handing each frame's real elapsed
/// seconds to <see cref="GameRuntime.RunFrame"/>; everything else derives from that.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step, in scaled seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A frame never advances scaled time by more than this, so a stall does not teleport things.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;
    private float _frameDelta;

    /// <summary>
    /// Scaled seconds of this frame; inside a physics step (fixed updates and the trigger contacts it reports),
    /// the step's own <see cref="FixedDeltaTime"/>, so movement written either way keeps its speed.
    /// </summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : _frameDelta;

    /// <summary>Real seconds of this frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the game started.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Scaled seconds at the current physics step (while physics steps run) or at the last one.</summary>
    public double FixedTime { get; internal set; }

    public int FrameCount { get; private set; }

    /// <summary>True while the physics steps of the frame run.</summary>
    internal bool InPhysicsStep { get; set; }

    /// <summary>0 freezes scaled time: scaled waits, tweens, physics and movement stop.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.");
            }
            _timeScale = value;
        }
    }

    /// <summary>
    /// While set, every frame counts as exactly this many real seconds, however long it took: what plays back a
    /// recording made in frames of that length needs it to come out the same at any frame rate. The host keeps
    /// pacing its frames, so the game still runs at about its real speed.
    /// </summary>
    public float? SteadyFrameSeconds { get; set; }

    internal void BeginFrame(float realSeconds)
    {
        realSeconds = SteadyFrameSeconds ?? realSeconds;
        if (realSeconds < 0f || float.IsNaN(realSeconds))
        {
            realSeconds = 0f;
        }
        FrameCount++;
        UnscaledDeltaTime = realSeconds;
        RealtimeSinceStartup += realSeconds;
        _frameDelta = MathF.Min(realSeconds, MaximumDeltaTime) * _timeScale;
        Time += _frameDelta;
    }
}
