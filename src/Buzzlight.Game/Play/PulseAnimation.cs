using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Makes an element beat for ever to draw the eye: a punch of its scale every half second. An element of type
/// <see cref="Type.afterGardenTutorial"/> stays still until the garden tutorial has been done.
/// </summary>
public sealed class PulseAnimation : Component
{
    public enum Type
    {
        afterGardenTutorial = 0,
    }

    public static readonly Vector3 Punch = new(0.2f, 0.2f, 0.1f);

    public const float BeatSeconds = 0.5f;

    /// <summary>Null pulses at once; <see cref="Type.afterGardenTutorial"/> waits for the garden tutorial.</summary>
    public Type? type;

    /// <summary>True while the element beats.</summary>
    public bool IsPulsing { get; private set; }

    protected override void Start()
    {
        if (type != Type.afterGardenTutorial || Runtime.Prefs.GetInt(PrefKeys.Garden, 0) == 1)
        {
            Beat();
        }
    }

    /// <summary>One punch looped without end: each beat ends where it began, so the loop is the same as punching again.</summary>
    private void Beat()
    {
        IsPulsing = true;
        Transform.DoKill(complete: true);
        Transform.DoPunchScale(Punch, BeatSeconds, vibrato: 1, elasticity: 1f).SetLoops(-1);
    }
}
