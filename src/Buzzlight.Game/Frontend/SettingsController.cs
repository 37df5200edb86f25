using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The settings popup: sound on or off, the language, the privacy policy and the cheat console's entry.</summary>
public sealed class SettingsController : Component
{
    public Sprite? mute;
    public Sprite? song;
    public Image? btnMusic;
    public GameObject? cheat;
    public Text? languageText;
    public int currentLanguage;

    /// <summary>The address of the privacy policy; the program's settings give it.</summary>
    public string privacyPolicy = string.Empty;

    /// <summary>Switches to the next language, after the last back to the first, and stores the choice.</summary>
    public void ChangeLanguage()
    {
        currentLanguage++;
        if (currentLanguage > GameTexts.LanguageCount - 1)
        {
            currentLanguage = 0;
        }
        var texts = GameServices.Texts;
        texts.SetLanguage(currentLanguage);
        ShowLanguage(texts.Current);
    }

    /// <summary>Mutes all sound when it plays, and the reverse; the choice is stored.</summary>
    public void MuteMusic()
    {
        var audio = Runtime.Audio;
        if (audio.Volume != 1f)
        {
            audio.Volume = 1f;
            ShowSound(muted: false);
            Runtime.Prefs.SetInt(PrefKeys.MuteAudio, 0);
        }
        else
        {
            audio.Volume = 0f;
            ShowSound(muted: true);
            Runtime.Prefs.SetInt(PrefKeys.MuteAudio, 1);
        }
    }

    public void OpenCheat() => cheat?.SetActive(true);

    public void OpenPrivactPolicy() => Runtime.Device.OpenUrl(privacyPolicy);

    protected override void OnEnable()
    {
        PopUpManager.Current?.AddPop(GameObject);
        var prefs = Runtime.Prefs;
        var muted = prefs.GetInt(PrefKeys.MuteAudio, 0) == 1;
        Runtime.Audio.Volume = muted ? 0f : 1f;
        ShowSound(muted);
        var stored = Array.IndexOf(GameTexts.Codes, prefs.GetString(PrefKeys.GameLanguage, string.Empty));
        if (stored >= 0)
        {
            ShowLanguage(stored);
        }
        currentLanguage = GameServices.Texts.Current;
    }

    private void ShowSound(bool muted)
    {
        if (btnMusic != null)
        {
            btnMusic.Sprite = muted ? mute : song;
        }
    }

    private void ShowLanguage(int code)
    {
        if (languageText != null)
        {
            languageText.Value = GameTexts.Names[code];
        }
    }
}
