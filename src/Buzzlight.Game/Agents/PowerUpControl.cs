using System.Collections;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The bubble and the shield: spends one from the saved count, shows it around the mosquito, and takes it
/// away when a hazard meets it. At most one is active.
/// </summary>
public sealed class PowerUpControl : Component
{
    public const string BubbleType = "Bubble";
    public const string ShieldType = "Shield";

    /// <summary>How long the bubble's pop plays before the bubble is gone.</summary>
    public const float BubblePopSeconds = 0.45f;

    public static bool powerUpActivated;
    public static string powerType = string.Empty;

    public GameObject bubble = null!;
    public Vector2 orignialBubble;
    public GameObject shield = null!;
    public Sprite? normalBubble;
    public Animator? animBubble;
    public Vector3 initScaleShield = Vector3.One;

    private static readonly Vector3 ShownScale = new(0.9f);

    public void ActivateBubble()
    {
        var count = Runtime.Prefs.GetInt(PrefKeys.Bubble, 0);
        if (count <= 0)
        {
            return;
        }
        bubble.SetActive(true);
        powerUpActivated = true;
        bubble.Transform.LocalScale = Vector3.Zero;
        bubble.Transform.DoScale(ShownScale, 0.3f).SetEase(Ease.OutBack);
        powerType = BubbleType;
        Runtime.Prefs.SetInt(PrefKeys.Bubble, count - 1);
        AfterActivation();
    }

    public void ShieldPowerUp()
    {
        var count = Runtime.Prefs.GetInt(PrefKeys.Shield, 0);
        if (count <= 0)
        {
            return;
        }
        initScaleShield = shield.Transform.LocalScale;
        shield.Transform.LocalScale = Vector3.Zero;
        shield.SetActive(true);
        powerUpActivated = true;
        shield.Transform.DoScale(ShownScale, 0.5f).SetEase(Ease.OutExpo);
        powerType = ShieldType;
        Runtime.Prefs.SetInt(PrefKeys.Shield, count - 1);
        AfterActivation();
    }

    /// <summary>Pops the bubble, with its burst at <paramref name="position"/>. A second hit while it pops pops it again.</summary>
    public void DestroyBubble(Vector2 position)
    {
        SFXManager.Instance.PlayBubbleDamage();
        StartCoroutine(DestroyBubbleDealy());
        GameManager.instance!.VFXControl.PlayBubbleBlowUp(position);
    }

    public void DestroyShield()
    {
        SFXManager.Instance.PlayShieldDamage();
        StartCoroutine(DestroyShieldCo());
    }

    protected override void Awake()
    {
        // The active power-up belongs to the level being played; a new level starts without one.
        powerUpActivated = false;
        powerType = string.Empty;
    }

    protected override void Start()
    {
        animBubble = bubble.GetComponent<Animator>();
        var scale = bubble.Transform.LocalScale;
        orignialBubble = new Vector2(scale.X, scale.Y);
        var context = GameManager.instance!;
        var prefs = Runtime.Prefs;
        if (prefs.GetInt(PrefKeys.PowTutorial, 0) == 0 && context.stage == 1 && context.level <= 5)
        {
            RefillStarterPowers(3);
        }
        if (context.stage == 1 && context.level == 6 && !prefs.HasKey(PrefKeys.Score(1, 6)))
        {
            RefillStarterPowers(2);
        }
        context.uIController.SetPowsAmount();
    }

    private void RefillStarterPowers(int count)
    {
        Runtime.Log.Info("Poner 3 poderes");
        Runtime.Prefs.SetInt(PrefKeys.Bubble, count);
        Runtime.Prefs.SetInt(PrefKeys.Shield, count);
    }

    private void AfterActivation()
    {
        var context = GameManager.instance!;
        context.uIController.SetPowsAmount();
        context.tutorial.HideMessage(true);
    }

    private IEnumerator DestroyBubbleDealy()
    {
        animBubble?.Enabled = true;
        yield return new WaitForSeconds(BubblePopSeconds);
        bubble.SetActive(false);
        animBubble?.Enabled = false;
        bubble.Transform.LocalScale = new Vector3(orignialBubble.X, orignialBubble.Y, 0f);
        var look = bubble.GetComponent<SpriteRenderer>();
        if (look != null && normalBubble != null)
        {
            look.Sprite = normalBubble;
        }
        powerUpActivated = false;
        powerType = string.Empty;
    }

    private IEnumerator DestroyShieldCo()
    {
        GameManager.instance!.player.RestorePlayer();
        shield.Transform.DoScale(initScaleShield * 0.5f, 0.5f).SetEase(Ease.OutExpo);
        yield return new WaitForSeconds(0.1f);
        shield.Transform.DoKill();
        shield.Transform.LocalScale = initScaleShield;
        shield.SetActive(false);
        powerUpActivated = false;
        powerType = string.Empty;
    }
}
