using System.Collections;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// An insect spray that puffs for ever: first <see cref="delay"/> seconds into the level, then every
/// 0.6 + <see cref="interval"/> seconds. Each puff is deadly for 0.4 seconds, starting 0.2 seconds after its hiss.
/// </summary>
public sealed class SprayAntiMosquito : Component
{
    /// <summary>From the hiss to the moment the cloud is deadly.</summary>
    public const float HissSeconds = 0.2f;

    /// <summary>How long the cloud is deadly.</summary>
    public const float CloudSeconds = 0.4f;

    public float delay = 3f;
    public float interval = 1f;
    public Animator? anim;

    /// <summary>The droplets thrown out with each puff; optional.</summary>
    public ParticleBurst? mist;

    protected override void Start() => Invoke(StartSpray, delay);

    public void StartSpray() => StartCoroutine(EmitSpray());

    private IEnumerator EmitSpray()
    {
        SFXManager.Instance.PlaySpray();
        anim?.SetTrigger("push");
        mist?.Play();
        yield return new WaitForSeconds(HissSeconds);
        var cloud = GetComponent<Collider2D>();
        SetCloud(cloud, true);
        yield return new WaitForSeconds(CloudSeconds);
        SetCloud(cloud, false);
        yield return new WaitForSeconds(interval);
        StartCoroutine(EmitSpray());
    }

    private static void SetCloud(Collider2D? cloud, bool deadly)
    {
        if (cloud != null)
        {
            cloud.Enabled = deadly;
        }
    }
}
