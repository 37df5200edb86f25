using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Runs one match: its limits, its start, the stars taken, the win and the loss, pause and scene changes.</summary>
public sealed class MainController : Component, IUpdatable
{
    public int MaxLightsOn = 2;
    public int starsCont = -1;
    public int starTime;
    public int scoreTime;
    public float intervalTime;
    public int levelAttemps;
    public GameObject winPanel = null!;
    public GameObject pausePanel = null!;
    public GameObject prizePanel = null!;
    public static bool paused;
    public static bool startGame;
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

    public void Update()
    {
    }

    public void StartGame()
    {
    }

    public void AddStar(GameObject starGO)
    {
    }

    public void ShowStar(int star)
    {
    }

    public void GameOver(bool noMovements)
    {
    }

    public void WinGame()
    {
    }

    public void ShowAD()
    {
    }

    public void PauseMenu()
    {
    }

    public void Resume()
    {
    }

    public void Replay()
    {
    }

    public void ResetGame()
    {
    }

    public void BackToLevels()
    {
    }

    public void MuteMusic()
    {
    }

    public void FadeOut()
    {
    }
}
