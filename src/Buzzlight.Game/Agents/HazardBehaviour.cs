using System.Collections;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Carried by every collider tagged "Obstacle": how it kills the mosquito, and its short knock-out.</summary>
public sealed class HazardBehaviour : Component
{
    /// <summary>How long a knocked-out hazard stays harmless.</summary>
    public const float KnockOutSeconds = 1f;

    public enum TypeDamage
    {
        Burning = 0,
        Normal = 1,
    }

    public TypeDamage typeDamage;
    public Animator? anim;

    protected override void Start() => anim = GetComponent<Animator>();

    /// <summary>Drops the hazard and keeps it harmless for a second (a bubble absorbed it).</summary>
    public void Damage()
    {
        anim?.SetTrigger("Fall");
        GetComponent<Collider2D>()?.Enabled = false;
        StartCoroutine(RespawnCo());
    }

    private IEnumerator RespawnCo()
    {
        yield return new WaitForSeconds(KnockOutSeconds);
        GetComponent<Collider2D>()?.Enabled = true;
        anim?.SetTrigger("Respawn");
    }
}
