using System.Collections;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// A strip of fly paper. A touch does not kill: it starts the strike, and a mosquito still inside the paper
/// when it comes down is caught. An active bubble or shield is spent on the strike and takes the paper with it.
/// </summary>
public sealed class FlyPapper : Component
{
    /// <summary>From the drop to the moment the paper is sticky.</summary>
    public const float DropSeconds = 0.25f;

    /// <summary>How long the paper stays deadly before it can be set off again.</summary>
    public const float StrikeSeconds = 0.5f;

    public Animator? anim;
    public float timeStep = 1f;

    protected override void Start() => GameObject.Tag = Tags.Flypapper;

    public void ChangeState() => StartCoroutine(StartToHit());

    private IEnumerator StartToHit()
    {
        var collider = GetComponent<Collider2D>();
        collider?.Enabled = false;
        yield return new WaitForSeconds(timeStep);
        anim?.SetTrigger("Drop");
        yield return new WaitForSeconds(DropSeconds);
        SFXManager.Instance.PlayFlyPaper();
        var position = Transform.Position;
        var at = new Vector2(position.X, position.Y);
        // The power-up is read now, at the strike: one picked up since the touch is what saves the mosquito.
        var level = GameServices.IsLive(GameManager.instance) ? GameManager.instance : null;
        if (PowerUpControl.powerType == PowerUpControl.BubbleType)
        {
            level?.powerUpControl?.DestroyBubble(at);
            GameObject.SetActive(false);
        }
        if (PowerUpControl.powerType == PowerUpControl.ShieldType)
        {
            level?.VFXControl?.PlayShieldExplosion(at);
            GameObject.SetActive(false);
        }
        GameObject.Tag = Tags.Obstacle;
        collider?.Enabled = true;
        yield return new WaitForSeconds(StrikeSeconds);
        GameObject.Tag = Tags.Flypapper;
    }
}
