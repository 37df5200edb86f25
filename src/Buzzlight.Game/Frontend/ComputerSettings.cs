/*
 * Button handlers only pass a step or toggle to the shared options; redrawing is left to Show,
 * which runs on the options' Changed event and on a language change. Both subscriptions last only
 * while the component is enabled, so OnEnable also calls Show to catch up on anything changed
 * meanwhile. Show skips each control left null.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The settings' column of this computer's choices: fullscreen, the music's and the sound effects' volumes and the
/// interface size, shown as they stand and changed through <see cref="GameServices.Options"/>.
/// </summary>
public sealed class ComputerSettings : Component
{
    public Image? fullscreenToggle;
    public Sprite? on;
    public Sprite? off;
    public Text? musicText;
    public Text? effectsText;
    public Text? scaleText;

    /// <summary>
    /// Kept in fields so that OnDisable removes the very delegates OnEnable added; a lambda written
    /// anew there would not match, and the handler would stay subscribed.
    /// </summary>
    private Action? _changed;
    private Action<int>? _languageChanged;

    private static PlayerOptions Options => GameServices.Options;

    public void ToggleFullscreen()
    {
        SFXManager.Instance.PlayNormalButton();
        Options.ToggleFullscreen();
    }

    public void MusicDown() => Options.StepMusic(-1);

    public void MusicUp() => Options.StepMusic(1);

    public void EffectsDown()
    {
        // Steps before the click sound, unlike the fullscreen toggle, so the click is requested
        // with the new volume already set.
        Options.StepEffects(-1);
        SFXManager.Instance.PlayNormalButton();
    }

    public void EffectsUp()
    {
        Options.StepEffects(1);
        SFXManager.Instance.PlayNormalButton();
    }

    public void NextInterfaceScale()
    {
        SFXManager.Instance.PlayNormalButton();
        Options.NextInterfaceScale();
    }

    protected override void OnEnable()
    {
        _changed ??= Show;
        _languageChanged ??= _ => Show();
        Options.Changed += _changed;
        Runtime.Localization.LanguageChanged += _languageChanged;
        Show();
    }

    protected override void OnDisable()
    {
        Options.Changed -= _changed;
        Runtime.Localization.LanguageChanged -= _languageChanged;
    }

    private void Show()
    {
        var options = Options;
        if (fullscreenToggle != null)
        {
            fullscreenToggle.Sprite = options.Fullscreen ? on : off;
        }
        if (musicText != null)
        {
            musicText.Value = PlayerOptions.Percent(options.MusicVolume);
        }
        if (effectsText != null)
        {
            effectsText.Value = PlayerOptions.Percent(options.EffectsVolume);
        }
        if (scaleText != null)
        {
            // The choice is an index into the scales; an entry of 0 shows the localized automatic
            // text instead of a percentage.
            var scale = PlayerOptions.InterfaceScales[options.InterfaceScaleChoice];
            scaleText.Value = scale > 0f ? PlayerOptions.Percent(scale) : GameServices.Texts.Get("Settings_ScaleAuto");
        }
    }
}
