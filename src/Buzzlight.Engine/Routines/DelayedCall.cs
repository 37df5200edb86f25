namespace Buzzlight.Engine;

/// <summary>
/// A method of a component to be called once after a delay in scaled time. The scheduler keeps finished ones
/// and arms them again for later calls, so a call repeated for ever costs nothing.
/// </summary>
internal sealed class DelayedCall
{
    public Component? Owner { get; private set; }

    public Action? Method { get; private set; }

    public string? Name => Method?.Method.Name;

    public double DueAt { get; private set; }

    /// <summary>Set once the call ran or was cancelled; the scheduler then takes it back.</summary>
    public bool Cancelled { get; set; }

    public void Arm(Component owner, Action method, double dueAt)
    {
        Owner = owner;
        Method = method;
        DueAt = dueAt;
        Cancelled = false;
    }

    /// <summary>Lets go of the owner and method, so a kept call holds nothing of a finished scene alive.</summary>
    public void Release()
    {
        Owner = null;
        Method = null;
        Cancelled = true;
    }
}
