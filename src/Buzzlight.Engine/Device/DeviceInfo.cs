namespace Buzzlight.Engine;

/// <summary>
/// What the game may ask about the machine it runs on, and the few requests it can make of the application.
/// The host fills it in at start; the headless defaults describe a quiet, online English machine. The window's
/// size and pixel density live in <see cref="Screen"/>.
/// </summary>
public sealed class DeviceInfo
{
    private readonly Log _log;
    private ILocalClock _clock;

    public DeviceInfo(Log log)
    {
        Links = new UrlPolicy(new RecordingUrlOpener(), log);
        _clock = new SystemClock();
        TrustedClock = new TamperResistantClock(_clock, null, log);
        _log = log;
    }

    /// <summary>"Linux", "Windows", "macOS", or "Headless" when no window is shown.</summary>
    public string Platform { get; set; } = "Headless";

    /// <summary>True in tooling runs (level editing, checks) rather than for a player.</summary>
    public bool IsAuthoring { get; set; }

    /// <summary>The culture name the host read from the system, as given.</summary>
    public string CultureName { get; private set; } = "en";

    /// <summary>The system language's English name, such as "English" or "Spanish".</summary>
    public string SystemLanguage { get; private set; } = "English";

    /// <summary>
    /// Developer aids are offered (the desktop's --dev): the developer console, which can load any scene, and the
    /// game's testing aids. Off for players, so a stray key cannot open them.
    /// </summary>
    public bool DeveloperMode { get; set; }

    public INetworkStatus Network { get; set; } = new NetworkStatus();

    /// <summary>The device's local date and time, as the player has set it.</summary>
    public ILocalClock Clock => _clock;

    /// <summary>The local date and time that setting the device's clock back cannot move backwards.</summary>
    public TamperResistantClock TrustedClock { get; private set; }

    /// <summary>
    /// Puts <paramref name="clock"/> in place of the device's clock; the trusted clock follows it, keeping its
    /// latest moment in <paramref name="stateFile"/> when one is given.
    /// </summary>
    public void UseClock(ILocalClock clock, string? stateFile = null)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        TrustedClock = new TamperResistantClock(clock, stateFile, _log);
    }

    /// <summary>Every link the game opens goes through here; the host sets <see cref="UrlPolicy.Opener"/>.</summary>
    public UrlPolicy Links { get; }

    /// <summary>Frames per second the game asks the host for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the game's window has the player's attention; a running level pauses when it loses it.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised when <see cref="HasFocus"/> changes, with its new value.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Set once the game asked to close; the host ends the program after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public void SetCulture(string cultureName)
    {
        ArgumentNullException.ThrowIfNull(cultureName);
        CultureName = cultureName;
        SystemLanguage = SystemLanguages.FromCultureName(cultureName);
    }

    public bool OpenUrl(string url) => Links.Open(url);

    public void RequestQuit() => QuitRequested = true;

    /// <summary>The host reports the window gaining or losing focus.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (hasFocus == HasFocus)
        {
            return;
        }
        HasFocus = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }
}
