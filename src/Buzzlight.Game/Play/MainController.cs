using System.Collections;
using System.Globalization;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Runs one match: its limits, its start, the stars taken, the win and the loss, pause and scene changes.</summary>
public sealed class MainController : Component, IUpdatable
{
    /// <summary>Matches finished between two adverts, counted from 0 after each advert.</summary>
    public const int MatchesBetweenAdverts = 5;

    /// <summary>How long a tap during the opening pan takes to finish it.</summary>
    public const float SkipPanSeconds = 0.3f;

    private static readonly string[] WinStarTriggers = ["StarL", "StarC", "StarR"];

    public int MaxLightsOn = 2;
    public int starsCont = -1;
    public int starTime;
    public int scoreTime;
    public float intervalTime;
    public int levelAttemps;
    public GameObject winPanel = null!;
    public GameObject pausePanel = null!;
    public GameObject prizePanel = null!;
    [ThreadStatic]
    public static bool paused;
    [ThreadStatic]
    public static bool startGame;
    [ThreadStatic]
    public static bool isExitOpen;
    public GameObject fade = null!;
    public Button btnMusic = null!;
    public GameObject[] stars = [];
    public GameObject bonus = null!;
    public GameObject[] scoreStars = [];
    public Text scoreText = null!;
    public Text levelTextWin = null!;
    public int finalScoreAsc;
    public int finalScore;
    public int starsScore;
    public GameObject[] partStar = [];
    public UIController uIController = null!;
    public Sprite[] soundStatus = [];
    public bool canGivePrize;

    private UIController.OnIsReady? _fadeOut;
    private Action<bool>? _focusChanged;

    /// <summary>n × 10000 ÷ t (whole seconds of play), nothing for a win inside the first second.</summary>
    private static int TimeScore(int stars, int seconds) => seconds <= 0 ? 0 : stars * (10000 / seconds);

    private static int StarScore(int stars) => stars * 1000;

    protected override void Awake()
    {
        PlacardManager.Instance.Init();
        var prefs = Runtime.Prefs;
        if (DraftPlay.Current == null)
        {
            var levelStarts = prefs.GetInt(PrefKeys.InterstitialGp, 0) + 1;
            prefs.SetInt(PrefKeys.InterstitialGp, levelStarts);
            Runtime.Log.Info("AD:Inter_ " + levelStarts);
        }
        starTime = (int)Runtime.Time.Time;
        // The fade holds its first pose until the HUD is ready, so the level never shows half set up.
        fade.SetActive(true);
        FadeAnimator.Enabled = false;
        startGame = false;
        paused = false;
        isExitOpen = false;
        ShowSoundState(prefs.GetInt(PrefKeys.MuteAudio, 0) == 1 ? 0 : 1);
    }

    protected override void OnEnable()
    {
        _fadeOut ??= FadeOut;
        _focusChanged ??= PauseWhenFocusIsLost;
        UIController.isReady += _fadeOut;
        Runtime.Device.FocusChanged += _focusChanged;
    }

    protected override void OnDisable()
    {
        UIController.isReady -= _fadeOut;
        Runtime.Device.FocusChanged -= _focusChanged;
    }

    public void Update()
    {
        var camera = Runtime.Drawing.MainCamera;
        var context = GameManager.instance;
        if (camera == null || !GameServices.IsLive(context))
        {
            return;
        }
        if (!startGame)
        {
            if (camera.Transform.Position.X == context!.camera.CameraFirstPos.Position.X)
            {
                StartGame();
            }
            else if (PrimaryPointerWentDown())
            {
                context.camera.MoveCamera(LevelCameraMove.FirstPos, SkipPanSeconds);
            }
        }
        else if (PrimaryPointerWentDown())
        {
            // A running pan stops where it is, so the player can drag from there.
            Runtime.Tweens.Kill(camera.Transform);
        }
    }

    public void StartGame()
    {
        Runtime.Log.Info("Start Game");
        startGame = true;
    }

    /// <summary>The taken star is given its HUD slot now, so stars taken in the same frame each get their own.</summary>
    public void AddStar(GameObject starGO)
    {
        starsCont++;
        SFXManager.Instance.PlayTakeStar();
        var star = starGO.GetComponent<Star>()!;
        star.star = stars[starsCont];
        star.starUI = starsCont;
    }

    public void ShowStar(int star)
    {
        partStar[star].SetActive(true);
        stars[star].SetActive(true);
        var holder = stars[star].Transform.Parent!.GameObject;
        holder.GetComponent<Image>()!.Enabled = false;
        holder.GetComponent<Animator>()!.SetTrigger("Take");
    }

    public void GameOver(bool noMovements)
    {
        var context = GameManager.instance!;
        if (DraftPlay.Current is { } draft)
        {
            context.gameOver = true;
            SFXManager.Instance.PlayGameOverMosquito();
            SFXManager.Instance.PlayLose();
            EndDraftPlay(draft, DraftPlayOutcome.Lost, 0);
            return;
        }
        if (context.IsDemonstration)
        {
            // A way shown that goes wrong costs the player nothing.
            context.gameOver = true;
            SFXManager.Instance.PlayGameOverMosquito();
            context.wayDemonstration?.Ended(won: false);
            return;
        }
        GameServices.Run.Losses.Lost(new LevelKey(context.stage, context.level));
        AdvanceAdvertTurn();
        context.gameOver = true;
        // A level started with no lives left (straight from the command line) leaves them at none, never fewer.
        var livesLeft = Math.Max(0, Runtime.Prefs.GetInt(PrefKeys.Lives, 5) - 1);
        Runtime.Prefs.SetInt(PrefKeys.Lives, livesLeft);
        uIController.UpdateLives();
        if (livesLeft <= 0)
        {
            BackToLevels();
            return;
        }
        uIController.GameOver(noMovements);
        SFXManager.Instance.PlayGameOverMosquito();
        SFXManager.Instance.PlayLose();
    }

    public void WinGame()
    {
        var context = GameManager.instance!;
        if (context.IsDemonstration && DraftPlay.Current == null)
        {
            // Shown the way, the player has won nothing: no stars, score, prize or unlocked level.
            Runtime.Log.Info("The way is shown: the mosquito is out");
            SFXManager.Instance.PlayWin();
            context.wayDemonstration?.Ended(won: true);
            return;
        }
        Runtime.Log.Info("Win game");
        SFXManager.Instance.PlayWin();
        if (DraftPlay.Current is { } draft)
        {
            EndDraftPlay(draft, DraftPlayOutcome.Won, starsCont + 1);
            return;
        }
        GameServices.Run.Losses.Won();
        AdvanceAdvertTurn();
        var seconds = (int)(Runtime.Time.Time - starTime);
        var taken = starsCont + 1;
        scoreTime = TimeScore(taken, seconds);
        starsScore = StarScore(taken);
        finalScore = scoreTime + starsScore;
        RecordStars(taken);
        if (context.stage == 1 && context.level == 5)
        {
            Runtime.Prefs.SetInt(PrefKeys.PowTutorial, 1);
        }
        StartCoroutine(WinWait());
    }

    public void ShowAD()
    {
        if (!Runtime.Device.Network.IsReachable)
        {
            // The turn stays due, so the next finished match tries again.
            UIManager.instance?.ShowInternetFail();
            return;
        }
        SaveManager.MatchesPlayed = 0;
        PlacardManager.Instance.ShowInterstitialAd();
    }

    public void PauseMenu()
    {
        // Once the level is won or lost its own window is up, and the pause menu would cover it.
        if (GameManager.instance!.gameOver || (GameServices.IsLive(MosquitoController.instance) && MosquitoController.win))
        {
            return;
        }
        SFXManager.Instance.PlayNormalButton();
        if (DraftPlay.Current is { } draft)
        {
            // A play-test is stopped rather than paused: back to where it was started from.
            draft.Leave(Runtime);
            return;
        }
        Pause();
    }

    public void Resume()
    {
        Runtime.Time.TimeScale = 1f;
        SFXManager.Instance.PlayNormalButton();
        pausePanel.SetActive(false);
        paused = false;
    }

    public void Replay() => ChangeScene(Runtime.Scenes.ActiveScene.Name);

    public void ResetGame()
    {
        SFXManager.Instance.PlayNormalButton();
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveScene.Name);
    }

    public void BackToLevels()
    {
        SFXManager.Instance.PlayNormalButton();
        var music = GameManager.instance?.music;
        if (GameServices.IsLive(music))
        {
            music.ChangeMusic(-1);
        }
        ChangeScene(DraftPlay.LevelsScene);
        // Closing the pause window this way leaves the level rather than resuming it.
        if (pausePanel.GetComponent<PopWindow>() is { } window)
        {
            window.forceToClose = true;
        }
        pausePanel.SetActive(false);
        paused = false;
    }

    public void MuteMusic()
    {
        var audio = Runtime.Audio;
        if (audio.Volume != 1f)
        {
            audio.Volume = 1f;
            ShowSoundState(1);
        }
        else
        {
            audio.Volume = 0f;
            ShowSoundState(0);
        }
    }

    public void FadeOut() => FadeAnimator.Enabled = true;

    /// <summary>The mouse button or the first finger went down this frame.</summary>
    private bool PrimaryPointerWentDown()
    {
        var input = Runtime.Input;
        return input.GetMouseButtonDown(MouseButton.Left) || (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began);
    }

    private Animator FadeAnimator => fade.GetComponent<Animator>()!;

    private void Pause()
    {
        Runtime.Time.TimeScale = 0f;
        pausePanel.SetActive(true);
        paused = true;
    }

    /// <summary>A match in play stops when the player turns to another window, and waits for them under the pause menu.</summary>
    private void PauseWhenFocusIsLost(bool hasFocus)
    {
        if (!hasFocus && startGame && !paused && !MosquitoController.win && !GameManager.instance!.gameOver)
        {
            Pause();
        }
    }

    /// <summary>Every sixth finished match shows an advert; the others only count towards it.</summary>
    private void AdvanceAdvertTurn()
    {
        var played = SaveManager.MatchesPlayed;
        if (played >= MatchesBetweenAdverts)
        {
            ShowAD();
        }
        else
        {
            SaveManager.MatchesPlayed = played + 1;
        }
    }

    /// <summary>Keeps the level's best star count and adds what this win improved to the star total.</summary>
    private void RecordStars(int taken)
    {
        var context = GameManager.instance!;
        var key = PrefKeys.Score(context.stage, context.level);
        var prefs = Runtime.Prefs;
        var best = prefs.GetInt(key, 0);
        if (taken < best)
        {
            return;
        }
        prefs.SetInt(key, taken);
        var gained = taken - best;
        SaveManager.Stars += gained;
        Runtime.Log.Info("mas que el anterior : " + gained);
        if (gained != 0)
        {
            canGivePrize = true;
        }
    }

    private IEnumerator WinWait()
    {
        yield return new WaitForSeconds(1f);
        Runtime.Log.Info("stars " + starsCont);
        if (GameManager.instance!.level < uIController.totalLevels)
        {
            winPanel.SetActive(true);
        }
        else if (starsCont > 1 && canGivePrize)
        {
            prizePanel.SetActive(true);
        }
        else
        {
            winPanel.SetActive(true);
            levelTextWin.Transform.Parent!.GameObject.SetActive(false);
        }
        uIController.ButtonsWinGame();
        yield return new WaitForSeconds(1f);
        StartCoroutine(IncrementalScore());
        var panelAnimator = winPanel.GetComponent<Animator>()!;
        for (var i = 0; i <= starsCont; i++)
        {
            panelAnimator.SetTrigger(WinStarTriggers[i]);
            scoreStars[i].SetActive(true);
            yield return new WaitForSeconds(0.25f);
            scoreStars[i].Transform.Parent!.GameObject.GetComponent<Image>()!.Color = new Color(1f, 0f, 0f, 1f);
            SFXManager.Instance.PlayFinalStars(i);
            yield return new WaitForSeconds(0.25f);
        }
        yield return new WaitForSeconds(0.5f);
        StartCoroutine(IncrementalBonus());
    }

    private IEnumerator IncrementalScore()
    {
        while (!CountTowards(starsScore))
        {
            yield return null;
        }
    }

    private IEnumerator IncrementalBonus()
    {
        bonus.SetActive(true);
        while (!CountTowards(finalScore))
        {
            yield return null;
        }
    }

    /// <summary>One frame of the score counting up by 80 towards <paramref name="goal"/>; true once it is there.</summary>
    private bool CountTowards(int goal)
    {
        if (finalScoreAsc >= goal)
        {
            scoreText.Value = goal.ToString(CultureInfo.InvariantCulture);
            return true;
        }
        intervalTime += Runtime.Time.DeltaTime * 100f;
        if (intervalTime > 1f)
        {
            intervalTime = 0f;
            finalScoreAsc += 80;
            scoreText.Value = finalScoreAsc.ToString(CultureInfo.InvariantCulture);
        }
        return false;
    }

    /// <summary>Leaves through the scene's one fade-and-load, which waits in real time, so a paused level still goes.</summary>
    private static void ChangeScene(string scene) => UIManager.instance?.ChangeScene(scene);

    /// <summary>A played draft counts for nothing: its end is noted and the scene goes back a moment later.</summary>
    private void EndDraftPlay(DraftPlay draft, DraftPlayOutcome outcome, int stars)
    {
        draft.Finish(outcome, stars);
        Runtime.Log.Info(outcome == DraftPlayOutcome.Won ? $"Play-test won with {stars} star(s)" : "Play-test lost");
        StartCoroutine(LeaveDraftPlay(draft));
    }

    private IEnumerator LeaveDraftPlay(DraftPlay draft)
    {
        yield return new WaitForSeconds(DraftPlay.ReturnSeconds);
        draft.Leave(Runtime);
    }

    private void ShowSoundState(int index)
    {
        btnMusic.Transform.Find("Image")!.GameObject.GetComponent<Image>()!.Sprite = soundStatus[index];
    }
}
