using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>The level scene over the shipped levels and their stored ways, played at 1/60 s frames as a player's run goes.</summary>
internal sealed class ShippedWayRun
{
    private static string DataFolder => Path.Combine(RepositoryFolder.Root, "data");

    public ShippedWayRun(string levelKey)
    {
        Runtime = LevelSceneRuntime.WithArt();
        Runtime.Resources.AddSource(new DataFolderSource(LevelCreator.LevelFolder, Path.Combine(DataFolder, "levels"), Runtime.Log));
        Runtime.Resources.AddSource(new DataFolderSource(LevelSolution.Folder, Path.Combine(DataFolder, "solutions"), Runtime.Log));
        Open(levelKey);
    }

    public GameRuntime Runtime { get; }

    public MainController Match => Runtime.Named("MainController").GetComponent<MainController>()!;

    public GameManager Context => GameManager.instance!;

    public WayOffer Offer => Match.pausePanel.GetComponent<WayOffer>()!;

    public WayDemonstration Way => Context.wayDemonstration!;

    /// <summary>Opens level <paramref name="levelKey"/> as the level grid does, and lets it settle for a second.</summary>
    public void Open(string levelKey)
    {
        Runtime.Prefs.SetString(PrefKeys.LevelToPlay, levelKey);
        Runtime.Scenes.LoadNow(SceneNames.Level);
        Runtime.Seconds(1f);
    }

    /// <summary>Loses the level as a hazard does, then takes the game-over window's Retry.</summary>
    public void LoseAndRetry()
    {
        Match.GameOver(false);
        Runtime.Seconds(1f);
        Reload();
    }

    /// <summary>Waits out the fade of a scene change and the new scene's first second.</summary>
    public void Reload()
    {
        var before = Match;
        Match.Replay();
        for (var frame = 0; frame < 120 && ReferenceEquals(before, Match); frame++)
        {
            Runtime.Frames(1);
        }
        Runtime.Seconds(1f);
    }

    /// <summary>Opens the pause menu as its button does.</summary>
    public void Pause()
    {
        Match.PauseMenu();
        Runtime.Frames(1);
    }

    /// <summary>Presses "Show me the way" and lets the advert, if any, and the restart run their course.</summary>
    public void ShowTheWay()
    {
        var before = Match;
        Offer.ShowTheWay();
        for (var frame = 0; frame < 180 && ReferenceEquals(before, Match); frame++)
        {
            Runtime.Frames(1);
        }
    }

    /// <summary>Runs frames until the way has ended, for at most <paramref name="seconds"/>.</summary>
    public void PlayOut(float seconds = 60f)
    {
        for (var frame = 0; frame < seconds * 60f && !Ended; frame++)
        {
            Runtime.Frames(1);
        }
    }

    public bool Ended => Logged("The way ends at the exit") || Logged("The way ends before the exit");

    public bool Logged(string line) => Runtime.Log.Contains(line);
}
