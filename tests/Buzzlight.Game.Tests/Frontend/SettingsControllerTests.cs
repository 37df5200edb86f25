/*
 * Plays the settings screen through its buttons and compares what must agree after each click: the
 * widget shown, the stored preference and the running service. OpenSettings is the way in for the
 * tests here, building the cover over a preference store and opening the settings from it. The
 * store belongs to the test and outlives the runtime, so a second cover built over the same store
 * acts as a restart. GameServices and MusicController.instance are static, so they are read only
 * once a runtime has been opened.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class SettingsControllerTests
{
    /// <summary>
    /// Whatever a test wants stored must be in prefs before this call, because the cover is built
    /// here. The tutorial key is added to the caller's own store, so that store is not empty
    /// afterwards. The assertion makes a failed opening show up here instead of as a null
    /// controller later.
    /// </summary>
    private static GameRuntime OpenSettings(IPreferenceStore prefs, string system = "en_US.UTF-8")
    {
        prefs.SetInt(PrefKeys.LevelTutorial(1, 1), 1);
        var runtime = MenuFixture.Cover(prefs, system);
        runtime.Click("SettingsButton");
        Assert.True(runtime.Showing("Settings"));
        return runtime;
    }

    private static string LanguageShown(GameRuntime runtime) => runtime.FindObjectOfType<SettingsController>()!.languageText!.Value;

    [Fact]
    public void TheLanguageCyclesEnglishSpanishEnglish_AndIsStored()
    {
        var prefs = new MemoryPreferenceStore();
        var runtime = OpenSettings(prefs);
        Assert.Equal("English", LanguageShown(runtime));
        // Showing a language must not store it: while the key is absent the system language still
        // decides.
        Assert.False(prefs.HasKey(PrefKeys.GameLanguage));

        runtime.Click("LanguageButton");
        Assert.Equal("Español", LanguageShown(runtime));
        Assert.Equal("ES", prefs.GetString(PrefKeys.GameLanguage));
        // The shared text lookup has to change within the same click as the caption, with no
        // reload between them.
        Assert.Equal("Jugar", GameServices.Texts.Get("Cover_Play"));

        runtime.Click("LanguageButton");
        Assert.Equal("English", LanguageShown(runtime));
        Assert.Equal("EN", prefs.GetString(PrefKeys.GameLanguage));
        Assert.Equal("Play", GameServices.Texts.Get("Cover_Play"));
    }

    /// <summary>
    /// The region and encoding do not matter: es_ES.UTF-8 and es_MX both give Spanish. A language
    /// the game lacks, such as French, and the bare "C" locale fall back to English.
    /// </summary>
    [Theory]
    [InlineData("es_ES.UTF-8", "Español", "Jugar")]
    [InlineData("es_MX", "Español", "Jugar")]
    [InlineData("en_GB.UTF-8", "English", "Play")]
    [InlineData("fr_FR.UTF-8", "English", "Play")]
    [InlineData("C", "English", "Play")]
    public void UntilThePlayerChoosesTheSystemLanguageDecides(string system, string shown, string play)
    {
        var runtime = OpenSettings(new MemoryPreferenceStore(), system);
        Assert.Equal(shown, LanguageShown(runtime));
        Assert.Equal(play, GameServices.Texts.Get("Cover_Play"));
    }

    [Fact]
    public void TheStoredChoiceOutranksTheSystemLanguage()
    {
        var prefs = new MemoryPreferenceStore();
        // The stored EN contradicts the Spanish system locale, so English can only come from the
        // store. The click then stores ES, which shows that the cycle continues from the stored
        // choice.
        prefs.SetString(PrefKeys.GameLanguage, "EN");
        var runtime = OpenSettings(prefs, "es_ES.UTF-8");
        Assert.Equal("English", LanguageShown(runtime));
        runtime.Click("LanguageButton");
        Assert.Equal("ES", prefs.GetString(PrefKeys.GameLanguage));
    }

    [Fact]
    public void MutingIsStoredAndKeptAcrossARestart()
    {
        var prefs = new MemoryPreferenceStore();
        var runtime = OpenSettings(prefs);
        var settings = runtime.FindObjectOfType<SettingsController>()!;
        // Sprites are compared by reference with the controller's own fields, so the button must
        // carry that very object.
        Assert.Same(settings.song, settings.btnMusic!.Sprite);

        runtime.Click("SoundButton");
        Assert.Equal(1, prefs.GetInt(PrefKeys.MuteAudio));
        Assert.Equal(0f, runtime.Audio.Volume);
        Assert.Same(settings.mute, settings.btnMusic.Sprite);

        // The second runtime shares nothing with the first but the store. Its volume is checked
        // before the settings are opened, so the mute has to be applied at start and not by the
        // settings screen.
        var restarted = MenuFixture.Cover(prefs);
        Assert.Equal(0f, restarted.Audio.Volume);
        restarted.Click("SettingsButton");
        var again = restarted.FindObjectOfType<SettingsController>()!;
        Assert.Same(again.mute, again.btnMusic!.Sprite);
        restarted.Click("SoundButton");
        Assert.Equal(0, prefs.GetInt(PrefKeys.MuteAudio));
        Assert.Equal(1f, restarted.Audio.Volume);
    }

    [Fact]
    public void ThePrivacyPolicyOpensThroughTheLinkGate_AndBackClosesTheSettings()
    {
        var runtime = OpenSettings(new MemoryPreferenceStore());
        runtime.Click("PrivacyButton");
        // The opener records addresses instead of launching them. Comparing the whole list also
        // proves that one click opens one address.
        Assert.Equal([GameServices.Links.PrivacyPolicy], ((RecordingUrlOpener)runtime.Device.Links.Opener).Opened);

        runtime.PressBack();
        Assert.False(runtime.Showing("Settings"));
        // One press of back must close only the settings. If it also reached the cover beneath,
        // the exit popup would appear.
        Assert.False(runtime.Showing("ExitPopUp"));
    }

    [Fact]
    public void SwitchingTheLanguageRewritesTheScreenAtOnce()
    {
        var prefs = new MemoryPreferenceStore();
        var runtime = OpenSettings(prefs);
        // The caption is looked up again on each call, so the checks after the switch read the
        // widget then in place.
        Text Caption(string button) => runtime.Named(button).Transform.Find("Caption/Face")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("Play", Caption("PlayButton").Value);
        Assert.Equal("Full", runtime.FindObjectOfType<HUDManager>()!.livesText.Value);

        runtime.Click("LanguageButton");

        // These widgets lie outside the language button: the cover's captions, the window title
        // and the lives text must follow the switch without a reload.
        Assert.Equal("Jugar", Caption("PlayButton").Value);
        Assert.Equal("Salir", Caption("QuitButton").Value);
        Assert.Equal("Ajustes", runtime.Named("Settings").Transform.Find("Window/Title/Face")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("Llenas", runtime.FindObjectOfType<HUDManager>()!.livesText.Value);
    }

    [Fact]
    public void TheComputersColumnStepsTheVolumesSwitchesFullscreenAndShowsTheSize()
    {
        var runtime = OpenSettings(new MemoryPreferenceStore());
        var options = GameServices.Options;
        var asked = 0;
        // The option only asks for a toggle, and this handler counts the requests without
        // answering. The sprite is checked after ReportFullscreen, which plays the part of the
        // window reporting its new state.
        options.RequestFullscreenToggle = () => asked++;
        string Shown(string name) => runtime.Named(name).Transform.Find("Face")!.GameObject.GetComponent<Text>()!.Value;
        Assert.Equal("100 %", Shown("MusicValue"));

        // A click moves a volume by ten points: two take the music from 100 to 80, one takes the
        // effects to 90.
        runtime.Click("MusicDown");
        runtime.Click("MusicDown");
        runtime.Click("EffectsDown");
        Assert.Equal("80 %", Shown("MusicValue"));
        Assert.Equal("90 %", Shown("EffectsValue"));
        var music = MusicController.instance!;
        // The source plays at the music setting times a factor of 1, so 0.8. The effects setting
        // of 90 % must not enter into it.
        Assert.Equal(0.8f * 1f, music.audioSource!.Volume, 3);

        runtime.Click("FullscreenButton");
        Assert.Equal(1, asked);
        options.ReportFullscreen(true);
        Assert.Same(runtime.FindObjectOfType<ComputerSettings>()!.on, runtime.Named("FullscreenButton").GetComponent<Image>()!.Sprite);

        // The component is fetched once and read before and after the click, so the caption must
        // be rewritten in place.
        var scale = runtime.Named("ScaleButton").Transform.Find("Caption/Face")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("Auto", scale.Value);
        runtime.Click("ScaleButton");
        Assert.Equal("100 %", scale.Value);
    }
}
