namespace Buzzlight.Engine;

/// <summary>
/// One state of an animator: a sequence of sprite frames shown on the object's sprite renderer, a
/// procedural <see cref="Motion"/>, or both, with the transitions that lead out of it. A state is a
/// definition: copies of an object share their states and keep their own progress through them.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    public AnimatorState(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public Sprite[] Frames { get; init; } = Array.Empty<Sprite>();

    public float FramesPerSecond { get; init; } = 12f;

    /// <summary>A looping state starts over at its end; one that does not loop holds its last pose.</summary>
    public bool Loop { get; init; }

    /// <summary>Length in seconds; 0 takes the length of the frame sequence.</summary>
    public float Duration { get; init; }

    public AnimatorMotion? Motion { get; init; }

    /// <summary>This state's own playback rate, on top of the animator's speed.</summary>
    public float Speed { get; init; } = 1f;

    /// <summary>Seconds one round of the state takes at speed 1.</summary>
    public float Length => Duration > 0f ? Duration
        : Frames.Length > 0 && FramesPerSecond > 0f ? Frames.Length / FramesPerSecond
        : 0f;

    /// <summary>Checked in order; the first that holds is taken.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorState AddTransition(AnimatorTransition transition)
    {
        _transitions.Add(transition);
        return this;
    }

    public AnimatorState OnTrigger(string trigger, string to) => AddTransition(AnimatorTransition.OnTrigger(trigger, to));

    public AnimatorState OnBool(string parameter, bool value, string to) => AddTransition(AnimatorTransition.OnBool(parameter, value, to));

    public AnimatorState OnExit(string to) => AddTransition(AnimatorTransition.OnExit(to));

    /// <summary>The frame shown <paramref name="elapsed"/> seconds into the state, or -1 without frames.</summary>
    public int FrameAt(float elapsed)
    {
        if (Frames.Length == 0)
        {
            return -1;
        }
        var index = (int)MathF.Floor(MathF.Max(0f, elapsed) * FramesPerSecond);
        return Loop ? index % Frames.Length : Math.Min(index, Frames.Length - 1);
    }

    /// <summary>Progress through the state, 0 to 1 (wrapping when looping).</summary>
    public float NormalizedAt(float elapsed)
    {
        var length = Length;
        if (length <= 0f)
        {
            return 1f;
        }
        var rounds = MathF.Max(0f, elapsed) / length;
        return Loop ? rounds - MathF.Floor(rounds) : MathF.Min(1f, rounds);
    }

    public override string ToString() => Name;
}
