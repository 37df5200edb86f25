namespace Buzzlight.Engine;

/// <summary>A component that wants a call on every physics step (0.02 s of scaled time).</summary>
public interface IFixedUpdatable
{
    void FixedUpdate();
}
