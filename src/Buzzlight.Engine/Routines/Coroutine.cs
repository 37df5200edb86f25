using System.Collections;

namespace Buzzlight.Engine;

/// <summary>
/// A timed routine owned by one component. It stops with its owner's object (deactivation or
/// destruction) and waits on scaled time unless it yields a real-time wait.
/// </summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal IEnumerator Body { get; }

    internal object? Waiting { get; set; }

    internal double ResumeAt { get; set; }

    internal int YieldFrame { get; set; }
}
