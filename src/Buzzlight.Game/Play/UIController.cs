/*
 * Keeps the on-screen counters, bar and buttons of a level in step with the play, and carries out
 * what its buttons ask for. Start sets the opening state and schedules Init, which reads the
 * attempts from the main controller, settles whether they are limited and then raises isReady.
 * From then on the play reports in: RemoveAttemp spends an attempt, UpdateCurrentLightOn moves the
 * energy bar and GameOver opens the closing window. The attempts left stay in the main controller;
 * this class adds the total, the number spent and the alert flag. Timed effects run as coroutines,
 * and the buttons that change level store the choice before loading a scene.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The level's HUD: lives, attempts, the energy bar, power-up buttons, hints, the game-over window and the win buttons.</summary>
public sealed class UIController : Component
{
    public delegate void OnIsReady();

    /// <summary>Attempts at or above this at set-up mean the level has no limit.</summary>
    public const int UnlimitedAttempts = 100;

    /// <summary>At or below this many attempts left the counter turns red and pulses.</summary>
    public const int LowAttempts = 3;

    public const string Infinite = "∞";

    private const float InfiniteScale = 1.7f;

    private const float PunchSeconds = 0.3f;

    private static readonly Vector3 SmallPunch = new(0.1f, 0.1f, 1f);
    private static readonly Vector3 BigPunch = new(0.2f, 0.2f, 1f);
    private static readonly Color AlertRed = new(1f, 0f, 0f, 1f);

    private readonly WaitForSeconds _pulseWait = new(0.5f);
    private readonly WaitForSeconds _buttonsWait = new(0.4f);
    private readonly WaitForSeconds _gameOverWait = new(1f);

    public Text currentLives = null!;
    public GameObject[] winGameBtns = [];
    public Text shieldAmount = null!;
    public Text bubbleAmount = null!;
    public GameObject bubblePowBtn = null!;
    public GameObject shieldPowBtn = null!;
    public GameObject dailyLive = null!;
    public GameObject store = null!;
    public Text levelAttemptsTxt = null!;
    public GameObject attempts = null!;
    public Image circleAttempts = null!;
    public Image energyBar = null!;
    public GameObject energyIcon = null!;
    public GameObject movementsGrp = null!;
    /// <summary>
    /// The bar's colours by lights burning: one light takes the first entry, two the second, and
    /// higher counts stay on the last.
    /// </summary>
    public Color[] energyBarColor = [];
    public GameOverWindow gameOver = null!;
    public bool isInfinite;
    /// <summary>
    /// Set by AlertAttempts and not cleared in this class, so the red ring and its pulse start once
    /// per controller.
    /// </summary>
    public bool isAlert;
    /// <summary>
    /// Being static, a subscription outlives this controller until it is removed; being per thread,
    /// it reaches only handlers added on the thread that runs Init.
    /// </summary>
    [ThreadStatic]
    public static OnIsReady? isReady;
    public int totalLevels = 24;
    public int totalAttemtps;
    public GameObject extraLevelIntro = null!;
    public GameObject noInternet = null!;
    public GameObject hud = null!;
    public GameObject noLightsLeft = null!;
    public Coroutine? energyBarCo;

    /// <summary>Attempts spent so far, a tap before the HUD's set-up included, so the ring's total stays the level's.</summary>
    private int _spent;

    /// <summary>
    /// Needs a GameManager to be in place: with none, the first member read through it throws.
    /// </summary>
    private static GameManager Context => GameManager.instance!;

    protected override void Awake() => PlacardManager.Instance.Init();

    protected override void Start()
    {
        var context = Context;
        if (context.stage == 1 && (context.level == 1 || context.level == 2))
        {
            hud.SetActive(false);
        }
        // Taps can reach RemoveAttemp during this half second, which is why Init works from the
        // attempts left and those already spent.
        Invoke(Init, 0.5f);
        ShowPOW(false);
        currentLives.Value = Count(Runtime.Prefs.GetInt(PrefKeys.Lives, 5));
    }

    public void Init()
    {
        var context = Context;
        var attemptsLeft = context.mainController.levelAttemps;
        Runtime.Log.Info("Tengo estos intentos : " + Count(attemptsLeft));
        // A demonstration shows the introduction again, as the way shown was played with it.
        if (totalLevels < context.level && (!Runtime.Prefs.HasKey(PrefKeys.ExtraLevelIntro) || context.IsDemonstration))
        {
            extraLevelIntro.SetActive(true);
            // Stored at the first showing, so ordinary plays of the extra levels do not bring the
            // introduction up again.
            Runtime.Prefs.SetInt(PrefKeys.ExtraLevelIntro, 1);
        }
        if (attemptsLeft >= UnlimitedAttempts)
        {
            levelAttemptsTxt.Value = Infinite;
            // The sign is small beside digits in the game's font; drawn larger it fills the ring as a count does.
            levelAttemptsTxt.FontSize *= InfiniteScale;
            isInfinite = true;
        }
        else
        {
            // RemoveAttemp moves one attempt from the first number to the second, so their sum
            // holds still. A level that gives 10 and loses 2 before this point has 8 left and 2
            // spent: the total is 10 and the counter reads "8/10".
            totalAttemtps = attemptsLeft + _spent;
            ShowAttemptsLeft(attemptsLeft);
            if (attemptsLeft <= LowAttempts && !isAlert)
            {
                AlertAttempts();
            }
        }
        // Raised last, so handlers find the counter filled in and isInfinite settled.
        isReady?.Invoke();
    }

    public void RemoveAttemp()
    {
        if (isInfinite)
        {
            Punch(attempts, SmallPunch);
            return;
        }
        var main = Context.mainController;
        main.levelAttemps -= 1;
        _spent++;
        // Tested after the subtraction: going from 5 to 4 punches the counter once, while going
        // from 4 to 3 starts the alert. Once the alert is on there is no punch here, as its own
        // pulse keeps the counter moving.
        if (main.levelAttemps > LowAttempts)
        {
            Punch(attempts, SmallPunch);
        }
        else if (!isAlert)
        {
            AlertAttempts();
        }
        ShowAttemptsLeft(main.levelAttemps);
    }

    public void AlertAttempts()
    {
        if (!isAlert)
        {
            circleAttempts.Color = AlertRed;
            StartCoroutine(WarningAttempts());
        }
        isAlert = true;
    }

    public void NoEnergy() => Punch(energyIcon, BigPunch);

    /// <summary>
    /// Stage 1, level 3 shows the hint at every call. Past level 3, in any stage from 1 up, it
    /// takes a stored count of at least 3, and showing it sets the count back to 0. Other levels
    /// show nothing.
    /// </summary>
    public void ShowNoLightsLeft()
    {
        var context = Context;
        if (context.stage == 1 && context.level == 3)
        {
            noLightsLeft.SetActive(true);
        }
        else if (context.stage >= 1 && context.level > 3 && Runtime.Prefs.GetInt(PrefKeys.NoLightsLeft, 0) > 2)
        {
            noLightsLeft.SetActive(true);
            Runtime.Prefs.SetInt(PrefKeys.NoLightsLeft, 0);
        }
    }

    /// <summary>The energy bar's fill for <paramref name="current"/> lights burning: 1.0, 0.5, then 0.2 for three.</summary>
    public static float EnergyTarget(int current) => current == 3 ? 0.2f : 1f - current * 0.5f + 0.5f;

    public void UpdateCurrentLightOn(int current)
    {
        // Two easings at once would pull the bar toward different fills, and neither might reach
        // its own, so the running one is stopped first.
        if (energyBarCo is { IsDone: false })
        {
            StopCoroutine(energyBarCo);
        }
        energyBarCo = StartCoroutine(UpdateEnergyBar(EnergyTarget(current), current));
    }

    /// <summary>
    /// Eases by a share of the remaining gap each frame. With frames of 0.02 seconds the share is
    /// 0.1, so a bar going from 1.0 to 0.5 passes 0.95 and then 0.905. The colour moves only while
    /// the fill does: the loop ends when the fill equals the result exactly.
    /// </summary>
    public IEnumerator UpdateEnergyBar(float result, int current)
    {
        var colour = energyBarColor.Length == 0 ? energyBar.Color : energyBarColor[Math.Clamp(current - 1, 0, energyBarColor.Length - 1)];
        while (energyBar.FillAmount != result)
        {
            // The clamp matters for frames longer than 0.2 seconds, where the share would pass 1
            // and throw the fill beyond its target.
            var factor = Math.Clamp(Runtime.Time.DeltaTime * 5f, 0f, 1f);
            var fill = energyBar.FillAmount + (result - energyBar.FillAmount) * factor;
            // The easing closes in without end in floating point; the last hair's breadth is taken in one step.
            energyBar.FillAmount = MathF.Abs(result - fill) < 0.0005f ? result : fill;
            energyBar.Color = TowardOnBytes(energyBar.Color, colour, factor);
            yield return null;
        }
    }

    /// <summary>Moves each channel toward the target as 8-bit values, truncating, as the bar's colour steps are meant to look.</summary>
    public static Color TowardOnBytes(Color from, Color to, float factor) => new(
        TowardOnByte(from.R, to.R, factor) / 255f,
        TowardOnByte(from.G, to.G, factor) / 255f,
        TowardOnByte(from.B, to.B, factor) / 255f,
        TowardOnByte(from.A, to.A, factor) / 255f);

    public void UpdateLives() => currentLives.Value = Count(SaveManager.Lives);

    public void GameOver(bool _noMovements) => StartCoroutine(GameOverCoolDown(_noMovements));

    /// <summary>
    /// Running out of movements opens the window without a wait; any other ending leaves a second
    /// before it.
    /// </summary>
    public IEnumerator GameOverCoolDown(bool _noMovements)
    {
        if (!_noMovements)
        {
            yield return _gameOverWait;
        }
        gameOver.GameObject.SetActive(true);
        gameOver.Init(_noMovements);
    }

    public void ButtonsWinGame()
    {
        for (var i = 0; i < winGameBtns.Length; i++)
        {
            // The buttons are hidden by scale and stay active; ButtonWait grows them back after
            // 0.4 seconds.
            winGameBtns[i].Transform.LocalScale = Vector3.Zero;
        }
        StartCoroutine(ButtonWait());
    }

    public IEnumerator ButtonWait()
    {
        yield return _buttonsWait;
        for (var i = 0; i < winGameBtns.Length; i++)
        {
            var button = winGameBtns[i].Transform;
            button.DoScale(1f, 0.8f).SetEase(Ease.InOutElastic);
            // The jump's target is the button's own position, so it hops and lands where it stood.
            button.DoJump(button.Position, 1f, 1, 0.2f).SetEase(Ease.InExpo);
        }
    }

    public void NextLevel()
    {
        SFXManager.Instance.PlayNormalButton();
        var key = LevelKey.ReadStored(Runtime.Prefs, Runtime.Log);
        // The level comes from the stored key. Level 5 without the Garden key, and the last level,
        // lead back to the level list; level 23 of 24 goes on to 24.
        if ((key.Level == 5 && !Runtime.Prefs.HasKey(PrefKeys.Garden)) || key.Level >= totalLevels)
        {
            BackToLevels();
            return;
        }
        var next = new LevelKey(key.Stage, key.Level + 1);
        // Both entries are written before the scene is loaded again, so they are in place when it
        // starts.
        Runtime.Prefs.SetString(PrefKeys.LevelToPlay, next.ToString());
        Runtime.Prefs.SetInt(PrefKeys.Level, next.Level);
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveScene.Name);
        Runtime.FindObjectOfType<MusicController>()?.ChangeMusic(next.Level);
    }

    public void BackToLevels()
    {
        SFXManager.Instance.PlayNormalButton();
        Runtime.Scenes.LoadScene(DraftPlay.LevelsScene);
        Runtime.FindObjectOfType<MusicController>()?.ChangeMusic(-1);
    }

    public void ActivatePowerUp(string tyoe)
    {
        var context = Context;
        // The tutorial moves on even when the power-up itself is refused just below.
        if (context.isTutorial)
        {
            context.tutorial.NextStep();
        }
        if (PowerUpControl.powerUpActivated || context.gameOver)
        {
            return;
        }
        if (tyoe == "Bubble")
        {
            SFXManager.Instance.PlayBubbleActive();
            context.powerUpControl.ActivateBubble();
        }
        else if (tyoe == "Shield")
        {
            SFXManager.Instance.PlayShieldActive();
            context.powerUpControl.ShieldPowerUp();
        }
    }

    public void Getlive()
    {
        if (!Runtime.Device.Network.IsReachable)
        {
            ShowInternetFail();
            return;
        }
        PlacardManager.Instance.ShowInterstitialAd();
        // Sets the lives to five whatever they were, and comes before UpdateLives, which reads
        // this value back.
        SaveManager.Lives = 5;
        UpdateLives();
    }

    /// <summary>
    /// The first matching case wins, so forceToShow counts only past stage 1's level 10 or in other
    /// stages. There, false leaves both buttons as they are, which is how Start calls it.
    /// </summary>
    public void ShowPOW(bool forceToShow)
    {
        var context = Context;
        // A draft's play would spend the player's own bubbles and shields.
        if (DraftPlay.Current != null || (context.stage == 1 && context.level <= 6))
        {
            bubblePowBtn.SetActive(false);
            shieldPowBtn.SetActive(false);
        }
        else if (context.stage == 1 && context.level <= 9)
        {
            // On levels 7 to 9 the bubble button is left as it stands.
            shieldPowBtn.SetActive(false);
        }
        else if (context.stage == 1 && context.level == 10)
        {
            shieldPowBtn.SetActive(true);
            if (bubblePowBtn.GetComponent<Button>() is { } bubble)
            {
                // On level 10 the bubble button is not hidden, only closed to clicks.
                bubble.Interactable = false;
            }
        }
        else if (forceToShow)
        {
            bubblePowBtn.SetActive(true);
            shieldPowBtn.SetActive(true);
        }
    }

    public void SetPowsAmount()
    {
        shieldAmount.Value = Count(Runtime.Prefs.GetInt(PrefKeys.Shield, 0));
        bubbleAmount.Value = Count(Runtime.Prefs.GetInt(PrefKeys.Bubble, 0));
    }

    public void ShowDailyLive() => dailyLive.SetActive(true);

    public void NoMoreMovements() => Punch(movementsGrp, BigPunch);

    public void ShowInternetFail() => noInternet.SetActive(true);

    /// <summary>The counter reads "left/total", the total being what the level gave at set-up.</summary>
    private void ShowAttemptsLeft(int left) => levelAttemptsTxt.Value = Count(left) + "/" + Count(totalAttemtps);

    /// <summary>
    /// Has no exit of its own, so a second start would double the pulses; AlertAttempts guards
    /// against that. The wait of 0.5 seconds outlasts the punch of 0.3, so each punch is over
    /// before the next.
    /// </summary>
    private IEnumerator WarningAttempts()
    {
        while (true)
        {
            yield return _pulseWait;
            Punch(attempts, SmallPunch);
        }
    }

    private static void Punch(GameObject target, Vector3 punch) => target.Transform.PunchFromRest(punch, PunchSeconds);

    private static int TowardOnByte(float from, float to, float factor)
    {
        var a = ToByte(from);
        var b = ToByte(to);
        // The cast drops the fraction, so results round down: at a factor of 0.1, 105 toward 100
        // gives 104, while 100 toward 105 stays at 100.
        return (int)(a + (b - a) * factor);
    }

    /// <summary>
    /// Rounds to the nearest value so that a channel stored as n/255 on one frame reads back as n
    /// on the next; cutting off the fraction could lose a step in the conversion.
    /// </summary>
    private static int ToByte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);
}
