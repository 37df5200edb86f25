namespace Buzzlight.Engine;

/// <summary>A component that wants a call every frame, after the physics steps and input.</summary>
public interface IUpdatable
{
    void Update();
}
