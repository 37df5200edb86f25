using System.Diagnostics.CodeAnalysis;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The runtime the game is running in. The game's single-instance accessors and shared match state are
/// static, as one game runs at a time on a thread; they find the scenes and services through this. All of that
/// state belongs to the thread that installed the runtime, so a headless copy of the game (a level check) can be
/// played on a worker thread beside the one on screen.
/// </summary>
public static class GameServices
{
    [ThreadStatic]
    private static GameRuntime? _runtime;
    [ThreadStatic]
    private static GameTexts? _texts;
    [ThreadStatic]
    private static RunMemory? _run;
    [ThreadStatic]
    private static IAdvertService? _adverts;
    [ThreadStatic]
    private static PlayerLevels? _playerLevels;
    [ThreadStatic]
    private static ShippedLevels? _shippedLevels;
    [ThreadStatic]
    private static GameLinks? _links;
    [ThreadStatic]
    private static string? _assetFolder;
    [ThreadStatic]
    private static CheatCodes? _cheatCodes;
    [ThreadStatic]
    private static PlayerOptions? _options;
    [ThreadStatic]
    private static IAnalytics? _analytics;

    public static GameRuntime Runtime =>
        _runtime ?? throw new InvalidOperationException("The game has not been installed in a runtime yet.");

    /// <summary>The game's texts and the language they are shown in.</summary>
    public static GameTexts Texts =>
        _texts ?? throw new InvalidOperationException("The game has not been installed in a runtime yet.");

    /// <summary>What this run of the program remembers until it ends.</summary>
    public static RunMemory Run =>
        _run ?? throw new InvalidOperationException("The game has not been installed in a runtime yet.");

    /// <summary>The store page, privacy policy and terms addresses; the host sets them from its settings.</summary>
    public static GameLinks Links
    {
        get => _links ??= new GameLinks();
        set => _links = value;
    }

    /// <summary>The cheat console's codes; the host sets them from its settings.</summary>
    public static CheatCodes CheatCodes
    {
        get => _cheatCodes ??= new CheatCodes();
        set => _cheatCodes = value;
    }

    /// <summary>The player's choices for this computer: fullscreen, volumes, interface size; the host loads and keeps them.</summary>
    public static PlayerOptions Options
    {
        get => _options ??= new PlayerOptions();
        private set => _options = value;
    }

    /// <summary>Where the game reports player actions; the host puts its own in after <see cref="Use"/>.</summary>
    public static IAnalytics Analytics
    {
        get => _analytics ??= new RecordingAnalytics();
        set => _analytics = value;
    }

    /// <summary>The player's own levels; the host points it at its data folder after <see cref="Use"/>.</summary>
    public static PlayerLevels PlayerLevels
    {
        get => _playerLevels ?? throw new InvalidOperationException("The game has not been installed in a runtime yet.");
        set => _playerLevels = value;
    }

    /// <summary>The game's levels as the editor opens and, for developers, saves them; the host sets the folder after <see cref="Use"/>.</summary>
    public static ShippedLevels ShippedLevels
    {
        get => _shippedLevels ?? throw new InvalidOperationException("The game has not been installed in a runtime yet.");
        set => _shippedLevels = value;
    }

    /// <summary>
    /// The folder the game's sprites and texts are read from, for the headless copies of the game a level check plays;
    /// the host sets it, and without it a level cannot be checked.
    /// </summary>
    public static string? AssetFolder
    {
        get => _assetFolder;
        set => _assetFolder = value;
    }

    /// <summary>The advert network; the host puts its own in after <see cref="Use"/>.</summary>
    public static IAdvertService Adverts
    {
        get => _adverts ?? throw new InvalidOperationException("The game has not been installed in a runtime yet.");
        set => _adverts = value;
    }

    /// <summary>
    /// Makes <paramref name="runtime"/> the one the game's static accessors use from now on, with the in-memory
    /// platform services and none of the static callbacks' listeners, so nothing of an earlier runtime carries over.
    /// </summary>
    public static void Use(GameRuntime runtime)
    {
        ForgetEarlierListeners();
        _runtime = runtime;
        _texts = new GameTexts(runtime);
        _run = new RunMemory();
        Options = new PlayerOptions();
        Analytics = new RecordingAnalytics();
        Adverts = new InstantAdvertService(runtime);
        PlayerLevels = new PlayerLevels(null, runtime.Log);
        ShippedLevels = new ShippedLevels(runtime.Resources, runtime.Log);
        AssetFolder = null;
    }

    /// <summary>
    /// Drops the listeners of the static callbacks that connect the game's parts. A runtime set aside without leaving
    /// its scene never disables its components, so they would stay subscribed on this thread and answer the next
    /// runtime's calls: a village tutorial of an earlier runtime, stepped on by this one's purchase, would leave this
    /// village for the stage list. The new runtime's components subscribe again as they are enabled.
    /// </summary>
    private static void ForgetEarlierListeners()
    {
        LightController.onTurnLight = null;
        UIController.isReady = null;
        BankPopUp.onClaimCoins = null;
        DragCamera.onItemSetUp = null;
    }

    /// <summary>True when <paramref name="component"/> is alive in the runtime the game now uses.</summary>
    public static bool IsLive([NotNullWhen(true)] Component? component) =>
        component is { IsDestroyed: false } && component.GameObject is { IsDestroyed: false } && ReferenceEquals(component.Runtime, _runtime);
}
