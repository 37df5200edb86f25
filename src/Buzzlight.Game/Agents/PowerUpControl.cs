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

    [ThreadStatic]
    public static bool powerUpActivated;
    [ThreadStatic]
    private static string? _powerType;

    /// <summary>The active power-up's type, "Bubble" or "Shield"; empty while none is.</summary>
    public static string powerType
    {
        get => _powerType ?? string.Empty;
        set => _powerType = value;
    }

    public GameObject bubble = null!;
    public Vector2 orignialBubble;
    public GameObject shield = null!;
    public Sprite? normalBubble;
    public Animator? animBubble;
    public Vector3 initScaleShield = Vector3.One;

    private static readonly Vector3 ShownScale = new(0.9f);

    public void ActivateBubble()
    {
        if (TrySpend(PrefKeys.Bubble))
        {
            GrowIn(bubble, BubbleType, 0.3f, Ease.OutBack);
        }
    }

    public void ShieldPowerUp()
    {
        if (TrySpend(PrefKeys.Shield))
        {
            initScaleShield = shield.Transform.LocalScale;
            GrowIn(shield, ShieldType, 0.5f, Ease.OutExpo);
        }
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
        ClearActive();
    }

    protected override void Start()
    {
        animBubble = bubble.GetComponent<Animator>();
        var scale = bubble.Transform.LocalScale;
        orignialBubble = new Vector2(scale.X, scale.Y);
        var context = GameManager.instance!;
        var prefs = Runtime.Prefs;
        // A played draft is none of the teaching levels that hand out the first powers.
        var teaching = DraftPlay.Current == null && context.stage == 1;
        if (teaching && prefs.GetInt(PrefKeys.PowTutorial, 0) == 0 && context.level <= 5)
        {
            RefillStarterPowers(3);
        }
        if (teaching && context.level == 6 && !prefs.HasKey(PrefKeys.Score(1, 6)))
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

    /// <summary>Takes one from the saved count; false when none is left.</summary>
    private bool TrySpend(string key)
    {
        var count = Runtime.Prefs.GetInt(key, 0);
        if (count <= 0)
        {
            return false;
        }
        Runtime.Prefs.SetInt(key, count - 1);
        return true;
    }

    /// <summary>Shows <paramref name="power"/> growing from nothing around the mosquito and makes it the active one.</summary>
    private static void GrowIn(GameObject power, string type, float seconds, Ease ease)
    {
        power.Transform.LocalScale = Vector3.Zero;
        power.SetActive(true);
        power.Transform.DoScale(ShownScale, seconds).SetEase(ease);
        powerUpActivated = true;
        powerType = type;
        var context = GameManager.instance!;
        context.uIController.SetPowsAmount();
        context.tutorial.HideMessage(true);
    }

    private static void ClearActive()
    {
        powerUpActivated = false;
        powerType = string.Empty;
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
        ClearActive();
    }

    private IEnumerator DestroyShieldCo()
    {
        GameManager.instance!.player.RestorePlayer();
        shield.Transform.DoScale(initScaleShield * 0.5f, 0.5f).SetEase(Ease.OutExpo);
        yield return new WaitForSeconds(0.1f);
        shield.Transform.DoKill();
        shield.Transform.LocalScale = initScaleShield;
        shield.SetActive(false);
        ClearActive();
    }
}
