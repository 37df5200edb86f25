using System.Collections;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Keeps the exit's mask in the shape of the exit's current animation frame.</summary>
public sealed class ExitAnimation : Component, IFixedUpdatable
{
    /// <summary>How long one <see cref="CheckStatus"/> keeps the mask following every frame.</summary>
    public const float FollowSeconds = 1f;

    public SpriteMask mask = null!;
    public SpriteRenderer exitAnim = null!;
    public double currentTime;
    public Coroutine? changeImage;

    public void FixedUpdate() => CopyFrame();

    /// <summary>
    /// Follows the animation every frame for a second, not only every physics step. A second call within that
    /// second only moves the end of the routine already running, so one routine does the following.
    /// </summary>
    public void CheckStatus()
    {
        currentTime = Runtime.Time.Time + FollowSeconds;
        if (changeImage is not { IsDone: false })
        {
            changeImage = StartCoroutine(CheckCo());
        }
    }

    private IEnumerator CheckCo()
    {
        while (currentTime > Runtime.Time.Time)
        {
            CopyFrame();
            yield return null;
        }
    }

    private void CopyFrame() => mask.Sprite = exitAnim.Sprite;
}
