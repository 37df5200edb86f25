using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Keeps the exit's mask in the shape of the exit's current animation frame.</summary>
public sealed class ExitAnimation : Component, IFixedUpdatable
{
    public SpriteMask mask = null!;
    public SpriteRenderer exitAnim = null!;
    public float currentTime;
    public Coroutine? changeImage;

    public void FixedUpdate()
    {
    }

    public void CheckStatus()
    {
    }
}
