namespace Buzzlight.Engine;

/// <summary>A component that wants a call every frame after all updates, routines and tweens.</summary>
public interface ILateUpdatable
{
    void LateUpdate();
}
