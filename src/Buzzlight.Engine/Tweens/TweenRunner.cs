using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// Runs the game's tweens once a frame, after the routines. A tween belongs to its target: when the target
/// is a component or scene object, the tween stops for good when that object is destroyed (or its scene
/// unloads) and holds still while the object is inactive. Tweens run on scaled time unless set to real time.
/// Tweens started or killed from a tween callback take effect safely; new ones first move on the next frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly GameTime _time;
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _joining = new();
    private bool _stepping;

    internal TweenRunner(GameTime time)
    {
        _time = time;
    }

    /// <summary>Tweens that have neither completed nor been killed.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                count += _tweens[i].IsActive ? 1 : 0;
            }
            for (var i = 0; i < _joining.Count; i++)
            {
                count += _joining[i].IsActive ? 1 : 0;
            }
            return count;
        }
    }

    /// <summary>Starts a tween of any kind; the other starters all come through here.</summary>
    public T Run<T>(T tween) where T : Tween
    {
        if (tween.IsScheduled)
        {
            throw new InvalidOperationException("This tween is already running.");
        }
        tween.IsScheduled = true;
        (_stepping ? _joining : _tweens).Add(tween);
        return tween;
    }

    /// <summary>Calls <paramref name="apply"/> each frame with the eased progress, from 0 to exactly 1.</summary>
    public Tween Value(object target, float duration, Action<float> apply) =>
        Run(new ValueTween(target, duration, apply));

    public Tween Float(object target, float from, float to, float duration, Action<float> setter) =>
        Run(new AccessorTween<float>(target, from, null, to, duration, setter, TweenLerp.Lerp));

    /// <summary>Tweens from what <paramref name="getter"/> reads when the tween begins (after its delay) to <paramref name="end"/>.</summary>
    public Tween To(object target, Func<float> getter, Action<float> setter, float end, float duration) =>
        Run(new AccessorTween<float>(target, 0f, getter, end, duration, setter, TweenLerp.Lerp));

    public Tween To(object target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Run(new AccessorTween<Vector2>(target, default, getter, end, duration, setter, TweenLerp.Lerp));

    public Tween To(object target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Run(new AccessorTween<Vector3>(target, default, getter, end, duration, setter, TweenLerp.Lerp));

    public Tween To(object target, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Run(new AccessorTween<Color>(target, default, getter, end, duration, setter, TweenLerp.Lerp));

    /// <summary>
    /// Kills every live tween of <paramref name="target"/>; with <paramref name="complete"/> each first jumps
    /// to its end values and runs its completion callback. Tweens those callbacks start are left running.
    /// Returns how many were killed.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = KillIn(_tweens, target, complete);
        return killed + KillIn(_joining, target, complete);
    }

    public bool IsTweening(object target) => HasLive(_tweens, target) || HasLive(_joining, target);

    /// <summary>Kills every tween without completing it (leaving a scene, resetting a test).</summary>
    public void KillAll()
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            _tweens[i].Kill();
        }
        for (var i = 0; i < _joining.Count; i++)
        {
            _joining[i].Kill();
        }
    }

    /// <summary>The frame's tween step.</summary>
    internal void Step()
    {
        _stepping = true;
        try
        {
            var scaled = _time.DeltaTime;
            var real = _time.UnscaledDeltaTime;
            for (var i = 0; i < _tweens.Count; i++)
            {
                var tween = _tweens[i];
                if (!tween.IsActive)
                {
                    continue;
                }
                switch (OwnerState(tween.Target))
                {
                    case Ownership.Gone:
                        tween.Kill();
                        break;
                    case Ownership.Live:
                        tween.Advance(tween.IsRealTime ? real : scaled);
                        break;
                }
            }
        }
        finally
        {
            _stepping = false;
            Compact();
        }
    }

    private static Ownership OwnerState(object target)
    {
        GameObject owner;
        if (target is Component component)
        {
            if (component.IsDestroyed)
            {
                return Ownership.Gone;
            }
            owner = component.GameObject;
        }
        else if (target is GameObject obj)
        {
            owner = obj;
        }
        else
        {
            return Ownership.Live;
        }
        if (owner.IsDestroyed)
        {
            return Ownership.Gone;
        }
        return owner.ActiveInHierarchy ? Ownership.Live : Ownership.Asleep;
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (_tweens[i].IsActive)
            {
                _tweens[kept++] = _tweens[i];
            }
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
        for (var i = 0; i < _joining.Count; i++)
        {
            if (_joining[i].IsActive)
            {
                _tweens.Add(_joining[i]);
            }
        }
        _joining.Clear();
    }

    private static int KillIn(List<Tween> tweens, object target, bool complete)
    {
        var killed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count && i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    private static bool HasLive(List<Tween> tweens, object target)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].IsActive && ReferenceEquals(tweens[i].Target, target))
            {
                return true;
            }
        }
        return false;
    }

    private enum Ownership
    {
        Live,
        Asleep,
        Gone,
    }
}
