namespace Buzzlight.Engine;

/// <summary>A method of a component to be called once after a delay in scaled time.</summary>
internal sealed class DelayedCall(Component owner, Action method, double dueAt)
{
    public Component Owner { get; } = owner;

    public Action Method { get; } = method;

    public string Name => Method.Method.Name;

    public double DueAt { get; } = dueAt;

    public bool Cancelled { get; set; }
}
