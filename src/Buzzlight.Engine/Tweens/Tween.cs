namespace Buzzlight.Engine;

/// <summary>
/// One animation of a value over <see cref="Duration"/> seconds, owned by its <see cref="Target"/>.
/// Settings chain: <c>transform.DoMove(to, 0.5f).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(Done)</c>.
/// Start values are read when the tween begins (after its delay). A finished or killed tween is never
/// reused, so a caller may keep the reference and ask <see cref="IsActive"/> at any time.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onStart;
    private double _delayLeft;
    private double _roundTime;
    private int _roundsDone;
    private bool _begun;

    protected Tween(object target, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        Target = target;
        Duration = MathF.Max(0f, duration);
    }

    /// <summary>What the tween animates; killing by target and the target's lifetime go by this object.</summary>
    public object Target { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>True when the tween runs on real time and so goes on while the time scale is 0.</summary>
    public bool IsRealTime { get; private set; }

    /// <summary>Rounds to play; -1 plays for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the tween reached its end (by running out or by a completing kill).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once the delay is over and the start values were read.</summary>
    public bool HasBegun => _begun;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Seconds to wait before the tween begins and reads its start values; ignored once it has begun.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!_begun)
        {
            Delay = MathF.Max(0f, seconds);
            _delayLeft = Delay;
        }
        return this;
    }

    /// <summary>Runs once when the tween completes; a kill without completing never calls it.</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Runs once when the delay is over, just before the start values are read.</summary>
    public Tween OnStart(Action callback)
    {
        _onStart = callback;
        return this;
    }

    /// <summary>With <paramref name="realTime"/> the tween ignores the time scale (menus shown while paused).</summary>
    public Tween SetUpdate(bool realTime)
    {
        IsRealTime = realTime;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> rounds (-1 for ever); a yoyo round runs back to the start.</summary>
    public Tween SetLoops(int count, LoopType loopType = LoopType.Restart)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = loopType;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> the target jumps to the exact end values and the
    /// completion callback runs; otherwise everything stays where it is and the callback never runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            Finish();
        }
        else
        {
            IsActive = false;
        }
    }

    /// <summary>Set once the tween is handed to a runner, so it is never stepped twice a frame.</summary>
    internal bool IsScheduled { get; set; }

    /// <summary>Reads the start values; called once, when the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Sets the target for eased progress <paramref name="progress"/> (0 at the start, exactly 1 at the end).</summary>
    protected abstract void Apply(float progress);

    /// <summary>Moves the tween on by <paramref name="seconds"/> of its own clock.</summary>
    internal void Advance(float seconds)
    {
        if (!IsActive || seconds <= 0f)
        {
            return;
        }
        double time = seconds;
        if (_delayLeft > 0)
        {
            _delayLeft -= time;
            if (_delayLeft > 0)
            {
                return;
            }
            time = -_delayLeft;
            _delayLeft = 0;
        }
        EnsureBegun();
        if (!IsActive)
        {
            return;
        }
        if (Duration <= 0f)
        {
            Finish();
            return;
        }
        _roundTime += time;
        while (_roundTime >= Duration)
        {
            _roundTime -= Duration;
            _roundsDone++;
            if (Loops > 0 && _roundsDone >= Loops)
            {
                Finish();
                return;
            }
        }
        var linear = (float)(_roundTime / Duration);
        var backwards = LoopType == LoopType.Yoyo && (_roundsDone & 1) == 1;
        Apply(Easing.Evaluate(Ease, backwards ? 1f - linear : linear));
    }

    private void EnsureBegun()
    {
        if (_begun)
        {
            return;
        }
        _begun = true;
        _onStart?.Invoke();
        if (IsActive)
        {
            Begin();
        }
    }

    private void Finish()
    {
        EnsureBegun();
        if (!IsActive)
        {
            return;
        }
        IsActive = false;
        IsComplete = true;
        var endsAtStart = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
        Apply(endsAtStart ? 0f : 1f);
        _onComplete?.Invoke();
    }
}
