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

    private static readonly WaitForSeconds Hiss = new(HissSeconds);
    private static readonly WaitForSeconds Cloud = new(CloudSeconds);

    public float delay = 3f;
    public float interval = 1f;
    public Animator? anim;

    /// <summary>The droplets thrown out with each puff; optional.</summary>
    public ParticleBurst? mist;

    private WaitForSeconds? _pause;

    protected override void Start() => Invoke(StartSpray, delay);

    public void StartSpray() => StartCoroutine(EmitSpray());

    /// <summary>One puff after another, for as long as the spray is active.</summary>
    private IEnumerator EmitSpray()
    {
        var cloud = GetComponent<Collider2D>();
        while (true)
        {
            SFXManager.Instance.PlaySpray();
            anim?.SetTrigger("push");
            mist?.Play();
            yield return Hiss;
            cloud?.Enabled = true;
            yield return Cloud;
            cloud?.Enabled = false;
            yield return Pause();
        }
    }

    /// <summary>The wait between puffs, made again only when the level changed the pause.</summary>
    private WaitForSeconds Pause()
    {
        if (_pause == null || _pause.Seconds != interval)
        {
            _pause = new WaitForSeconds(interval);
        }
        return _pause;
    }
}
