using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The level context: which level is played, whether its tutorial runs, whether the match is lost, and
/// the level scene's main components, which the other level components reach through <see cref="instance"/>.
/// </summary>
public sealed class GameManager : Component
{
    [ThreadStatic]
    public static GameManager? instance;

    public UIController uIController = null!;
    public PowerUpControl powerUpControl = null!;
    public MosquitoController player = null!;
    public Tutorial tutorial = null!;
    public LevelCameraMove camera = null!;
    public LevelCreator levelCreator = null!;
    public MainController mainController = null!;
    public VFXControl VFXControl = null!;
    public int stage;
    public int level;
    public bool isTutorial;

    /// <summary>The way this scene shows the player, who watches; null in an ordinary attempt.</summary>
    public LevelSolution? demonstration;

    /// <summary>What plays <see cref="demonstration"/>, in a scene that can show the way.</summary>
    public WayDemonstration? wayDemonstration;
    public bool gameOver;
    public MusicController? music;
    public HashTableLang? hashLang;

    /// <summary>True while the scene shows the way: its ending is neither a win nor a loss.</summary>
    public bool IsDemonstration => demonstration != null;

    /// <summary>The old coin total, kept for saves that carry it; nothing writes it any more.</summary>
    public int GetCoins() => Runtime.Prefs.GetInt(PrefKeys.TotalCoinsLegacy, 0);

    protected override void Awake()
    {
        gameOver = false;
        music = Runtime.FindObjectOfType<MusicController>();
        Runtime.Input.MultiTouchEnabled = true;
        if (!GameServices.IsLive(instance))
        {
            instance = this;
        }
        if (DraftPlay.Current is { } draft)
        {
            // A draft is no level of the game's: level 0 of its stage, with no tutorial.
            stage = draft.Stage;
            level = 0;
            demonstration = draft.Way;
            return;
        }
        var key = LevelKey.ReadStored(Runtime.Prefs, Runtime.Log);
        stage = key.Stage;
        level = key.Level;
        var run = GameServices.Run;
        run.Losses.Started(key);
        if (run.WayToShow is { } way)
        {
            run.WayToShow = null;
            demonstration = way.Level == key ? way.Solution : null;
        }
        // A demonstration plays the level as it stands, without the tips: the way shown was found without them.
        if (demonstration == null && Runtime.Prefs.GetInt(PrefKeys.LevelTutorial(stage, level), 0) == 1)
        {
            Runtime.Log.Info("Is Tutorial");
            tutorial.GameObject.SetActive(true);
            isTutorial = true;
        }
    }
}
