namespace Buzzlight.Engine;

/// <summary>
/// A small state machine that plays sprite-frame and procedural animations. States are added with
/// <see cref="AddState"/>; the first one added is the default, entered each time the animator goes live.
/// Triggers and bools move it between states; they are kept while the animator is disabled. It steps after the frame's updates and routines, on scaled
/// time unless <see cref="UnscaledTime"/> is set, so it holds at time scale 0 and while disabled.
/// </summary>
public sealed class Animator : Component, ILateUpdatable
{
    private List<AnimatorState> _states = new();
    private List<AnimatorTransition> _anyState = new();
    private Dictionary<string, bool> _bools = new();
    private HashSet<string> _triggers = new();
    private SpriteRenderer? _renderer;
    private AnimatorState? _current;
    private float _elapsed;
    private int _shownFrame = -1;
    private bool _roundDone;

    /// <summary>Raised once when a state that does not loop reaches its end.</summary>
    public event Action<Animator, AnimatorState>? StateFinished;

    /// <summary>Playback rate of every state; 0 holds the current pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays on real time, for animations that run while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    public AnimatorState? DefaultState => _states.Count > 0 ? _states[0] : null;

    public string CurrentStateName => _current?.Name ?? "";

    public float NormalizedTime => _current?.NormalizedAt(_elapsed) ?? 0f;

    public AnimatorState AddState(AnimatorState state)
    {
        if (FindState(state.Name) != null)
        {
            throw new ArgumentException($"The animator already has a state named \"{state.Name}\".", nameof(state));
        }
        _states.Add(state);
        if (_current == null && IsActiveAndEnabled)
        {
            Enter(state);
        }
        return state;
    }

    /// <summary>A transition checked before the current state's own, whatever that state is.</summary>
    public void AddAnyStateTransition(AnimatorTransition transition) => _anyState.Add(transition);

    public AnimatorState? FindState(string name)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name)
            {
                return _states[i];
            }
        }
        return null;
    }

    public bool IsInState(string name) => _current?.Name == name;

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var value) && value;

    /// <summary>Jumps straight into the named state, from its start.</summary>
    public void Play(string stateName)
    {
        var state = FindState(stateName);
        if (state == null)
        {
            Runtime.Log.Error($"Animator on {Name} has no state \"{stateName}\"");
            return;
        }
        Enter(state);
    }

    protected internal override void OnEnable()
    {
        var start = DefaultState;
        if (start != null)
        {
            Enter(start);
        }
    }

    public void LateUpdate()
    {
        var seconds = UnscaledTime ? Runtime.Time.UnscaledDeltaTime : Runtime.Time.DeltaTime;
        if (_current == null || seconds <= 0f)
        {
            return;
        }
        var state = _current;
        _elapsed += seconds * MathF.Max(0f, Speed) * MathF.Max(0f, state.Speed);
        var length = state.Length;
        var finishedNow = false;
        if (_elapsed >= length)
        {
            finishedNow = !_roundDone && !state.Loop;
            _roundDone = true;
            if (state.Loop && length > 0f)
            {
                _elapsed %= length;
            }
        }
        ShowPose();
        if (finishedNow)
        {
            StateFinished?.Invoke(this, state);
            if (_current != state)
            {
                return;
            }
        }
        TakeTransition();
    }

    protected internal override void OnCloned(Component original, CloneMap map)
    {
        var source = (Animator)original;
        _states = new List<AnimatorState>(source._states);
        _anyState = new List<AnimatorTransition>(source._anyState);
        _bools = new Dictionary<string, bool>(source._bools);
        _triggers = new HashSet<string>(source._triggers);
        _current = null;
        _elapsed = 0f;
        _shownFrame = -1;
        _roundDone = false;
        StateFinished = null;
    }

    private void Enter(AnimatorState state)
    {
        _current = state;
        _elapsed = 0f;
        _shownFrame = -1;
        _roundDone = false;
        ShowPose();
    }

    private void ShowPose()
    {
        var state = _current!;
        var frame = state.FrameAt(_elapsed);
        if (frame >= 0 && frame != _shownFrame)
        {
            _renderer ??= GetComponent<SpriteRenderer>();
            if (_renderer != null)
            {
                _renderer.Sprite = state.Frames[frame];
                _shownFrame = frame;
            }
        }
        state.Motion?.Invoke(this, state.NormalizedAt(_elapsed), _elapsed);
    }

    private void TakeTransition()
    {
        if (TryTake(_anyState))
        {
            return;
        }
        TryTake(_current!.Transitions);
    }

    private bool TryTake(IReadOnlyList<AnimatorTransition> transitions)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            var holds = transition.Condition switch
            {
                AnimatorCondition.Trigger => _triggers.Contains(transition.Parameter),
                AnimatorCondition.Bool => GetBool(transition.Parameter) == transition.Value && !IsInState(transition.To),
                _ => _roundDone,
            };
            if (!holds)
            {
                continue;
            }
            if (transition.Condition == AnimatorCondition.Trigger)
            {
                _triggers.Remove(transition.Parameter);
            }
            Play(transition.To);
            return true;
        }
        return false;
    }
}
