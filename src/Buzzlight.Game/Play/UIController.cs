using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The level's HUD: lives, attempts, the energy bar, power-up buttons, hints, the game-over window and the win buttons.</summary>
public sealed class UIController : Component
{
    public delegate void OnIsReady();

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
    public Color[] energyBarColor = [];
    public GameOverWindow gameOver = null!;
    public bool isInfinite;
    public bool isAlert;
    public static OnIsReady? isReady;
    public int totalLevels = 24;
    public int totalAttemtps;
    public GameObject extraLevelIntro = null!;
    public GameObject noInternet = null!;
    public GameObject hud = null!;
    public GameObject noLightsLeft = null!;
    public Coroutine? energyBarCo;

    public void RemoveAttemp()
    {
    }

    public void NoEnergy()
    {
    }

    public void ShowNoLightsLeft()
    {
    }

    public void UpdateCurrentLightOn(int current)
    {
    }

    public void UpdateLives()
    {
    }

    public void GameOver(bool _noMovements)
    {
    }

    public void ButtonsWinGame()
    {
    }

    public void SetPowsAmount()
    {
    }
}
