using System.Collections;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>A switchable light of the level, or the level's exit (tagged "Exit").</summary>
public sealed class LightController : Component
{
    public delegate void OnTurnLight();

    public delegate void OnOpenExit();

    /// <summary>The lit-lights list has three slots, so no more can burn at once whatever the level allows.</summary>
    public const int MaxLitLights = 3;

    /// <summary>Seconds the level waits, after the last spare light goes out with no attempts left, before it is lost.</summary>
    public const float GameOverCheckDelay = 1f;

    private const string OpenParameter = "Open";

    private static readonly Vector3 RefusalPunch = new(0.1f, 0.1f, 1f);
    private const float RefusalPunchSeconds = 0.2f;

    public bool turnOn;
    public Sprite sprtOn = null!;
    public Sprite sprtOff = null!;
    public SpriteRenderer grid = null!;
    [ThreadStatic]
    private static int? _lightsOn;

    /// <summary>The count of lit lights: 1 until a level's lights set it.</summary>
    public static int lightsOn
    {
        get => _lightsOn ?? 1;
        set => _lightsOn = value;
    }

    public bool openedExit;
    [ThreadStatic]
    public static OnTurnLight? onTurnLight;
    [ThreadStatic]
    public static OnOpenExit? onOpenExit;
    public bool isCandle;

    private readonly WaitForSeconds _gameOverWait = new(GameOverCheckDelay);

    private bool IsExit => CompareTag(Tags.Exit);

    /// <summary>
    /// Every light resets the level's count, and the lit-lights list loses what a previous level left in it:
    /// this runs with the scene's other creation steps, before the first light takes its slot at start.
    /// </summary>
    protected override void Awake()
    {
        lightsOn = 1;
        Array.Clear(MosquitoController.lights);
    }

    protected override void Start()
    {
        if (CompareTag(Tags.FirstLight))
        {
            ShowSprite(sprtOn);
            turnOn = true;
            MosquitoController.lights[0] = GameObject;
            SetGlow(true);
        }
        else if (!IsExit)
        {
            ShowSprite(sprtOff);
        }
    }

    /// <summary>The player tapped this light or the exit.</summary>
    public void TurnLight()
    {
        var mosquito = MosquitoController.instance!;
        if (!MainController.paused && MainController.startGame && !mosquito.die && !MosquitoController.win)
        {
            Switch(mosquito);
        }
        mosquito.IsWarming();
    }

    /// <summary>The mosquito came within reach of the exit.</summary>
    public void OpenExit()
    {
        if (openedExit)
        {
            return;
        }
        SetGrille(true);
        openedExit = true;
        MainController.isExitOpen = true;
    }

    /// <summary>The mosquito went out of the exit's reach.</summary>
    public void CloseExit()
    {
        if (!openedExit)
        {
            return;
        }
        SetGrille(false);
        openedExit = false;
        MainController.isExitOpen = false;
    }

    private void Switch(MosquitoController mosquito)
    {
        mosquito.ResetRotation();
        var context = GameManager.instance!;
        if (!IsExit)
        {
            onTurnLight?.Invoke();
            if (!turnOn)
            {
                TryLight(context);
            }
            else if (lightsOn > 1)
            {
                TurnOffLight();
            }
        }
        else if (openedExit)
        {
            MosquitoController.win = true;
            SFXManager.Instance.PlayMoveMosquito();
            mosquito.SetDirection(true);
        }
        if (context.isTutorial)
        {
            context.tutorial.NextStep();
        }
        context.uIController.UpdateCurrentLightOn(lightsOn);
    }

    private void TryLight(GameManager context)
    {
        var match = context.mainController;
        var sounds = SFXManager.Instance;
        if (match.levelAttemps <= 0)
        {
            sounds.PlayErrorLight();
            Refuse();
            return;
        }
        if (lightsOn < match.MaxLightsOn && lightsOn < MaxLitLights)
        {
            sounds.PlayLightOn();
            sounds.PlayMoveMosquito();
            context.uIController.RemoveAttemp();
            MosquitoController.lights[lightsOn] = GameObject;
            ShowSprite(sprtOn);
            SetGlow(true);
            turnOn = true;
            lightsOn++;
            Runtime.Prefs.SetInt(PrefKeys.NoLightsLeft, 0);
            return;
        }
        sounds.PlayErrorLight();
        Refuse();
        context.uIController.NoEnergy();
        Runtime.Prefs.SetInt(PrefKeys.NoLightsLeft, Runtime.Prefs.GetInt(PrefKeys.NoLightsLeft, 0) + 1);
        context.uIController.ShowNoLightsLeft();
    }

    private void TurnOffLight()
    {
        var sounds = SFXManager.Instance;
        sounds.PlayLightOff();
        sounds.PlayMoveMosquito();
        RemoveFromLitList(GameObject);
        ShowSprite(sprtOff);
        SetGlow(false);
        turnOn = false;
        var oneLeft = lightsOn == 2;
        lightsOn--;
        if (oneLeft && GameManager.instance!.mainController.levelAttemps == 0)
        {
            StartCoroutine(WaitToKnowGameOver());
        }
    }

    /// <summary>Empties the light's slot and moves the later ones down, so the lit lights keep their order.</summary>
    private static void RemoveFromLitList(GameObject light)
    {
        var lights = MosquitoController.lights;
        for (var i = 0; i < lights.Length; i++)
        {
            if (ReferenceEquals(lights[i], light))
            {
                lights[i] = null;
            }
            if (i > 0 && lights[i - 1] == null)
            {
                lights[i - 1] = lights[i];
                lights[i] = null;
            }
        }
    }

    /// <summary>With no attempts and one light left the mosquito can reach nothing new, unless the exit opens meanwhile.</summary>
    private IEnumerator WaitToKnowGameOver()
    {
        yield return _gameOverWait;
        if (!MainController.isExitOpen)
        {
            GameManager.instance!.mainController.GameOver(true);
        }
    }

    private void Refuse() => Transform.PunchFromRest(RefusalPunch, RefusalPunchSeconds);

    private void ShowSprite(Sprite sprite) => GetComponent<SpriteRenderer>()!.Sprite = sprite;

    /// <summary>The glow may sit on the light itself or on a child of it.</summary>
    private void SetGlow(bool lit) => GetComponentInChildren<Light2D>(includeInactive: true)!.Enabled = lit;

    private void SetGrille(bool open) => grid.GetComponent<Animator>()!.SetBool(OpenParameter, open);
}
