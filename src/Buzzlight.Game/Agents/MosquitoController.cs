using System.Collections;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The mosquito: flies to the lit lights, opens the exit by coming near, collects stars, dies on hazards.</summary>
public sealed class MosquitoController : Component, IUpdatable, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
{
    /// <summary>Closer than this to the exit, the exit stands open.</summary>
    public const float ExitReach = 7f;

    /// <summary>Hovering closer than this to its target, the mosquito levels out.</summary>
    public const float LevelOutDistance = 1f;

    /// <summary>Flying out, closer than this to the exit the mosquito levels out.</summary>
    public const float ExitLevelOutDistance = 1.5f;

    /// <summary>A level whose exit lies further right than this is wider than one screen.</summary>
    public const float WideLevelExitX = 10f;

    /// <summary>From here on the mosquito has left the first screen of a wide level.</summary>
    public const float CameraFollowX = 7f;

    public const float HeatSeconds = 1f;
    public const float BlinkNormal = 0.4f;
    public const float BlinkInHeat = 0.1f;

    private static readonly WaitForSeconds OneSecond = new(1f);

    [ThreadStatic]
    public static MosquitoController? instance;
    [ThreadStatic]
    private static GameObject?[]? _lights;

    /// <summary>The lit lights in the order they were lit: exactly three slots, compacted when one goes out.</summary>
    public static GameObject?[] lights => _lights ??= new GameObject?[3];
    [ThreadStatic]
    public static bool setRotate;
    [ThreadStatic]
    public static bool win;

    public GameObject middlePoint = null!;
    public GameObject exit = null!;
    public float speed = 2f;
    public Transform nextTarget = null!;
    public float distance;
    public bool die;

    /// <summary>It died burning (a candle's heat or a burning hazard), which the game-over window tells apart.</summary>
    public bool burnt;
    public bool cooldownDamage;
    public MainController mainController = null!;
    public Animator animCharacter = null!;
    public SpriteRenderer hat = null!;
    public Color heatColor = new(1f, 0.35f, 0.2f);
    public SpriteRenderer eyes = null!;
    public SpriteRenderer body = null!;
    public int lastLights;
    public bool isWarming;
    public bool candle;
    public float blinkTime = BlinkNormal;

    private Action? _warming;
    private Action? _blink;
    private Tween? _exitLevelOut;

    protected override void Awake()
    {
        if (!GameServices.IsLive(instance))
        {
            instance = this;
        }
        // It hovers where it is until its start step, even if a press asks it to face somewhere first.
        nextTarget = Transform;
        _warming = Warming;
        _blink = BlinkHeatColor;
        SetHat();
        setRotate = false;
        win = false;
        // A new level starts with no lit light recorded; its first light takes slot 0 at its start.
        Array.Clear(lights);
        var controller = Runtime.Find("MainController")?.GetComponent<MainController>();
        if (controller != null)
        {
            mainController = controller;
        }
    }

    protected override void OnEnable() => LightController.onTurnLight += AnimationMove;

    protected override void OnDisable() => LightController.onTurnLight -= AnimationMove;

    public void Update()
    {
        if (win && !die)
        {
            WinGame();
        }
        else if (!win && !die && GameObject.IsAlive(lights[0]))
        {
            MoveToLight();
        }
    }

    /// <summary>Every light press: the mosquito may tilt toward its new target again.</summary>
    public void ResetRotation()
    {
        setRotate = false;
        Transform.DoKill();
    }

    /// <summary>Faces the target: mirrored when it lies to the left (or level), tilted once per change of lit lights.</summary>
    public void SetDirection(bool forceToExit)
    {
        var facesRight = forceToExit || Transform.Position.X < nextTarget.Position.X;
        Transform.LocalScale = new Vector3(facesRight ? 1f : -1f, 1f, 0f);
        SetDirection(facesRight ? 1 : 0);
        if (!forceToExit)
        {
            lastLights = LightController.lightsOn;
        }
    }

    /// <summary>Runs the heat blink while a lit candle is among the lit lights, and stops it otherwise.</summary>
    public void IsWarming()
    {
        for (var i = 0; i < lights.Length; i++)
        {
            var light = lights[i];
            if (!GameObject.IsAlive(light))
            {
                continue;
            }
            var controller = light!.GetComponent<LightController>();
            if (controller != null && controller.isCandle)
            {
                if (!candle)
                {
                    candle = true;
                    BlinkHeatColor();
                }
                return;
            }
            candle = false;
            Whiten(eyes);
            Whiten(body);
        }
    }

    public void AnimationMove() => animCharacter?.SetTrigger("Move");

    public void RestorePlayer() => StartCoroutine(RestorePlayerDelay());

    /// <summary>Ends the protection a popped bubble gave, one second on.</summary>
    public IEnumerator RestorePlayerDelay()
    {
        yield return OneSecond;
        cooldownDamage = false;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (FollowsCameraOnTouch(other.GameObject))
        {
            GameManager.instance!.camera.MoveCamera("secondPos", 1f);
        }
        if (other.CompareTag(Tags.Obstacle))
        {
            TouchObstacle(other);
        }
        else if (other.CompareTag(Tags.Flypapper))
        {
            TouchFlyPaper(other);
        }
        else if (other.CompareTag(Tags.Exit))
        {
            mainController.WinGame();
        }
        else if (other.CompareTag(Tags.Star))
        {
            var star = other.GetComponent<Star>();
            if (star != null)
            {
                star.taked = true;
            }
            other.Enabled = false;
            mainController.AddStar(other.GameObject);
        }
        else if (other.CompareTag(Tags.Candle))
        {
            // The heat counts from the first step of the contact.
            FeelHeat(other);
        }
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (other.CompareTag(Tags.Candle))
        {
            FeelHeat(other);
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(Tags.Candle))
        {
            CoolDown();
        }
    }

    /// <summary>
    /// True when touching <paramref name="touched"/> should pan a wide level on to its second screen: it is a
    /// lit light, fewer than three burn, the exit lies beyond the first screen and the mosquito has flown far enough.
    /// </summary>
    internal bool FollowsCameraOnTouch(GameObject touched) =>
        IsLitLight(touched)
        && LightController.lightsOn < 3
        && exit.Transform.Position.X > WideLevelExitX
        && Transform.Position.X >= CameraFollowX;

    /// <summary>True while the exit lies within reach, so it should stand open.</summary>
    internal bool ExitInReach() => Vector3.Distance(Transform.Position, exit.Transform.Position) < ExitReach;

    private void MoveToLight()
    {
        var exitLight = exit.GetComponent<LightController>();
        if (exitLight != null)
        {
            if (ExitInReach())
            {
                exitLight.OpenExit();
            }
            else
            {
                exitLight.CloseExit();
            }
        }
        var lit = LightController.lightsOn;
        if (lit == 1)
        {
            FlyTo(lights[0]!.Transform);
        }
        else if (lit is 2 or 3)
        {
            var centre = CentreOfLitLights(lit);
            middlePoint.Transform.Position = centre;
            FlyTo(middlePoint.Transform, centre);
        }
        SetDirection(false);
        if (distance < LevelOutDistance && !setRotate)
        {
            Rotate();
        }
    }

    /// <summary>The midpoint of two lit lights or the centroid of three, on the mosquito's plane.</summary>
    private static Vector3 CentreOfLitLights(int count)
    {
        var sum = Vector2.Zero;
        for (var i = 0; i < count; i++)
        {
            sum += lights[i]!.Transform.Position.XY();
        }
        return new Vector3(sum.X / count, sum.Y / count, 0f);
    }

    private void FlyTo(Transform target) => FlyTo(target, target.Position);

    /// <summary>Makes <paramref name="target"/> the one to fly to, flies a frame toward <paramref name="at"/> and notes how far the target still is.</summary>
    private void FlyTo(Transform target, Vector3 at)
    {
        nextTarget = target;
        FlyToward(at);
        distance = Vector3.Distance(Transform.Position, target.Position);
    }

    /// <summary>Covers the share speed × frame time of the remaining way, so the flight eases in; z stays 0.</summary>
    private void FlyToward(Vector3 target)
    {
        var t = Math.Clamp(speed * Runtime.Time.DeltaTime, 0f, 1f);
        var position = Transform.Position;
        // Weighted so that a whole share lands exactly on the target.
        Transform.Position = new Vector3(position.X * (1f - t) + target.X * t, position.Y * (1f - t) + target.Y * t, 0f);
    }

    private void WinGame()
    {
        FlyTo(exit.Transform);
        if (distance < ExitLevelOutDistance)
        {
            // One level-out turn at a time: a fresh turn every frame would only pile up tweens.
            if (_exitLevelOut is not { IsActive: true })
            {
                _exitLevelOut = Rotate();
            }
        }
        else
        {
            PointAlong(nextTarget.Position - Transform.Position);
        }
    }

    private Tween Rotate()
    {
        setRotate = true;
        return Transform.DoRotate(Vector3.Zero, 0.8f);
    }

    /// <summary>Tilts along the way to the target, nose first whichever way it is mirrored (1 facing right, 0 left).</summary>
    private void SetDirection(int dir)
    {
        // A mosquito that has not woken yet has no target to tilt toward.
        if (lastLights == LightController.lightsOn || nextTarget == null)
        {
            return;
        }
        var toTarget = nextTarget.Position - Transform.Position;
        PointAlong(dir == 1 ? toTarget : -toTarget);
    }

    private void PointAlong(Vector3 direction)
    {
        var angles = Transform.EulerAngles;
        var z = Geometry.AngleOf(direction);
        Transform.EulerAngles = new Vector3(angles.X, angles.Y, z);
    }

    private static bool IsLitLight(GameObject touched)
    {
        for (var i = 0; i < lights.Length; i++)
        {
            if (ReferenceEquals(lights[i], touched))
            {
                return true;
            }
        }
        return false;
    }

    private void TouchObstacle(Collider2D other)
    {
        var hazard = other.GetComponent<HazardBehaviour>()!;
        if (!PowerUpControl.powerUpActivated)
        {
            if (cooldownDamage)
            {
                return;
            }
            if (hazard.typeDamage == HazardBehaviour.TypeDamage.Burning)
            {
                BurningDie();
            }
            else
            {
                if (other.Name == "DartBullet(Clone)")
                {
                    other.GetComponent<DartBehaviour>()?.HitMosquito(Transform);
                }
                NormalDie();
            }
            mainController.GameOver(false);
        }
        else if (PowerUpControl.powerType == PowerUpControl.BubbleType)
        {
            DestroyBubblePow(other.Transform.Position.XY());
            if (other.Name == "Spider")
            {
                hazard.Damage();
            }
        }
        else if (PowerUpControl.powerType == PowerUpControl.ShieldType)
        {
            BreakShieldOn(other.GameObject);
            switch (other.Name)
            {
                case "Spray":
                case "Spider":
                case "Electric":
                    other.GameObject.SetActive(false);
                    break;
                case "Laser":
                    // The beam sits two levels below the laser assembly, which goes as a whole.
                    other.Transform.Parent?.Parent?.GameObject.SetActive(false);
                    break;
            }
        }
    }

    private void TouchFlyPaper(Collider2D other)
    {
        if (PowerUpControl.powerType == PowerUpControl.ShieldType)
        {
            BreakShieldOn(other.GameObject);
            other.GameObject.SetActive(false);
        }
        else
        {
            other.GetComponentInParent<FlyPapper>()?.ChangeState();
        }
    }

    private void BreakShieldOn(GameObject hazard)
    {
        GameManager.instance!.VFXControl.PlayShieldExplosion(hazard.Transform.Position.XY());
        DestroyShieldPow();
    }

    private void DestroyBubblePow(Vector2 position)
    {
        GameManager.instance!.powerUpControl.DestroyBubble(position);
        cooldownDamage = true;
        StartCoroutine(RestorePlayerDelay());
    }

    private void DestroyShieldPow() => GameManager.instance!.powerUpControl.DestroyShield();

    private void BurningDie()
    {
        burnt = true;
        animCharacter.SetTrigger("Burning");
        Die();
    }

    private void NormalDie()
    {
        Runtime.Log.Info("Murio");
        animCharacter.SetTrigger("Die");
        Die();
    }

    private void Die()
    {
        GetComponent<Collider2D>()?.Enabled = false;
        StartCoroutine(AfterDie());
        die = true;
    }

    /// <summary>A moment after death the mosquito turns nose-down and drops.</summary>
    private IEnumerator AfterDie()
    {
        yield return OneSecond;
        Transform.DoRotate(new Vector3(0f, 0f, 270f), 1f);
        GetComponent<Rigidbody2D>()?.BodyType = RigidbodyType2D.Dynamic;
    }

    /// <summary>One physics step in a candle's heat: a lit candle burns the mosquito after a second.</summary>
    private void FeelHeat(Collider2D zone)
    {
        var candleLight = zone.GetComponentInParent<LightController>();
        if (candleLight == null || !candleLight.turnOn)
        {
            CoolDown();
            return;
        }
        if (!isWarming)
        {
            isWarming = true;
            blinkTime = BlinkInHeat;
            Invoke(_warming!, HeatSeconds);
        }
    }

    private void CoolDown()
    {
        blinkTime = BlinkNormal;
        CancelInvoke(nameof(Warming));
        isWarming = false;
    }

    private void Warming()
    {
        Runtime.Log.Info("Warming");
        mainController.GameOver(false);
        BurningDie();
    }

    /// <summary>One blink to the heat colour and back; it repeats for as long as a candle burns among the lit lights.</summary>
    private void BlinkHeatColor()
    {
        if (!candle || eyes == null || body == null)
        {
            return;
        }
        eyes.DoColor(heatColor, blinkTime).SetDelay(blinkTime);
        body.DoColor(heatColor, blinkTime).SetDelay(blinkTime);
        eyes.DoColor(Color.White, blinkTime).SetDelay(2f * blinkTime);
        body.DoColor(Color.White, blinkTime).SetDelay(2f * blinkTime).OnComplete(_blink!);
    }

    /// <summary>Back to the plain look, with any blink on it stopped; a mosquito drawn without that part has nothing to whiten.</summary>
    private static void Whiten(SpriteRenderer? part)
    {
        if (part == null)
        {
            return;
        }
        part.Color = Color.White;
        part.DoKill();
    }

    private void SetHat()
    {
        var id = SaveManager.SelectedHat;
        if (id < 0)
        {
            return;
        }
        var path = SkinAsset.PathOf(id);
        var skin = Runtime.Resources.Load<SkinAsset>(path);
        if (skin == null)
        {
            Runtime.Log.Error($"Hat {path} is missing; the mosquito flies without one");
            return;
        }
        hat.GameObject.SetActive(true);
        hat.Sprite = skin.spriteSkin;
    }
}
