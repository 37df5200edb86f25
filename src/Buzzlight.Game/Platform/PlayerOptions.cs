namespace Buzzlight.Game;

/// <summary>
/// The player's own choices for this computer, beside the game's progress: fullscreen, the music's and the
/// sound effects' volumes and the interface size. The host reads them from its settings file, keeps them there
/// when they change, and does what only it can (switching the window to fullscreen, sizing the interface).
/// </summary>
public sealed class PlayerOptions
{
    /// <summary>A volume moves by this much per press.</summary>
    public const float VolumeStep = 0.1f;

    /// <summary>The interface sizes offered, in order; 0 stands for automatic, from the window's size.</summary>
    public static readonly float[] InterfaceScales = [0f, 1f, 1.25f, 1.5f];

    /// <summary>The smallest text of the menus in canvas units, and the height in pixels it is kept at or above.</summary>
    public const float SmallestText = 28f;
    public const float LegibleText = 12f;

    private float _music = 1f;
    private float _effects = 1f;

    /// <summary>Raised after any choice changed, the host's own reports of fullscreen included.</summary>
    public event Action? Changed;

    public bool Fullscreen { get; private set; }

    public float MusicVolume => _music;

    public float EffectsVolume => _effects;

    /// <summary>Index into <see cref="InterfaceScales"/>.</summary>
    public int InterfaceScaleChoice { get; private set; }

    /// <summary>The host switches the window when asked; without a window nothing switches.</summary>
    public Action RequestFullscreenToggle { get; set; } = static () => { };

    /// <summary>Takes the stored choices at start, without raising <see cref="Changed"/>.</summary>
    public void Load(bool fullscreen, float music, float effects, int interfaceScale)
    {
        Fullscreen = fullscreen;
        _music = Volume(music);
        _effects = Volume(effects);
        InterfaceScaleChoice = interfaceScale >= 0 && interfaceScale < InterfaceScales.Length ? interfaceScale : 0;
    }

    public void ToggleFullscreen() => RequestFullscreenToggle();

    /// <summary>The host tells the window's new state, whoever switched it (F11, Alt+Enter or the settings).</summary>
    public void ReportFullscreen(bool fullscreen)
    {
        if (fullscreen != Fullscreen)
        {
            Fullscreen = fullscreen;
            Changed?.Invoke();
        }
    }

    /// <summary>Raises or lowers the music by <paramref name="steps"/> steps, within 0 and 1.</summary>
    public void StepMusic(int steps) => Set(ref _music, _music + steps * VolumeStep);

    public void StepEffects(int steps) => Set(ref _effects, _effects + steps * VolumeStep);

    /// <summary>Moves to the next interface size, after the last back to automatic.</summary>
    public void NextInterfaceScale()
    {
        InterfaceScaleChoice = (InterfaceScaleChoice + 1) % InterfaceScales.Length;
        Changed?.Invoke();
    }

    /// <summary>
    /// The interface scale for a window of <paramref name="width"/> × <paramref name="height"/> pixels. Automatic
    /// keeps the menus' smallest text at least <see cref="LegibleText"/> pixels high, as far as 150 % goes.
    /// </summary>
    public float InterfaceScaleFor(int width, int height, float canvasScale)
    {
        var chosen = InterfaceScales[InterfaceScaleChoice];
        if (chosen > 0f)
        {
            return chosen;
        }
        var needed = canvasScale <= 0f ? 1f : LegibleText / (SmallestText * canvasScale);
        return Math.Clamp(needed, 1f, InterfaceScales[^1]);
    }

    /// <summary>A volume as a percentage for the settings to show: "70 %".</summary>
    public static string Percent(float volume) =>
        ((int)MathF.Round(volume * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";

    private void Set(ref float volume, float value)
    {
        var clamped = Volume(value);
        if (clamped != volume)
        {
            volume = clamped;
            Changed?.Invoke();
        }
    }

    // Whole steps only, so ten presses up from nothing come back to exactly 1.
    private static float Volume(float value) =>
        float.IsFinite(value) ? MathF.Round(Math.Clamp(value, 0f, 1f) / VolumeStep) * VolumeStep : 1f;
}
