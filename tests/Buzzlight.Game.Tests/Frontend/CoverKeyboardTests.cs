/*
 * Works the cover with navigation keys alone and checks which object holds the focus after each
 * press. Cover builds a scene without the terms popup and waits until the fade-in is over, since
 * presses are ignored before that. Press then sends one key and runs one frame, after which
 * Selected gives the name of the focused object. The expected names depend on how the cover's
 * buttons are laid out, so moving a button can change these results.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class CoverKeyboardTests
{
    private static GameRuntime Cover(Action<IPreferenceStore>? arrange = null)
    {
        var prefs = new MemoryPreferenceStore();
        // Keeps the terms popup closed. It would otherwise hold the focus that these tests expect
        // on the play button.
        prefs.SetInt(PrefKeys.LevelTutorial(1, 1), 1);
        arrange?.Invoke(prefs);
        return FadedIn(MenuFixture.Cover(prefs));
    }

    /// <summary>The screen takes no presses, from keys or pointer, while it fades in.</summary>
    private static GameRuntime FadedIn(GameRuntime runtime)
    {
        runtime.Seconds(UIManager.FadeSeconds + 0.1f);
        return runtime;
    }

    private static void Press(GameRuntime runtime, NavigationButton button)
    {
        // The press is only queued as input; the frame that follows lets the event system act on
        // it.
        runtime.Input.PressNavigation(button);
        runtime.Frames(1);
    }

    /// <summary>
    /// Gives null when nothing is selected, so a lost focus fails as a plain mismatch and not as an
    /// exception.
    /// </summary>
    private static string? Selected(GameRuntime runtime) => runtime.EventSystem.CurrentSelectedGameObject?.Name;

    [Fact]
    public void PlayHasTheFirstFocus_AndEnterPlays()
    {
        var runtime = Cover();
        Assert.Equal("PlayButton", Selected(runtime));

        Press(runtime, NavigationButton.Submit);
        runtime.Seconds(UIManager.FadeSeconds + 0.1f);

        Assert.Equal(SceneNames.Level, runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void ArrowsMoveBetweenTheCoversButtons()
    {
        var runtime = Cover();

        Press(runtime, NavigationButton.Right);
        Assert.Equal("QuitButton", Selected(runtime));
        Press(runtime, NavigationButton.Up);
        Assert.Equal("SettingsButton", Selected(runtime));
    }

    [Fact]
    public void APopupTakesTheFocusAndGivesItBackWhenClosedByTheBackKey()
    {
        var runtime = Cover();
        Press(runtime, NavigationButton.Right);
        Press(runtime, NavigationButton.Submit);
        Assert.True(runtime.Showing("ExitPopUp"));
        // The prompt opens with the focus on "No", so a second Enter by mistake does not quit the
        // game.
        Assert.Equal("No", Selected(runtime));

        Press(runtime, NavigationButton.Right);
        Assert.Equal("Quit", Selected(runtime));
        runtime.PressBack();

        Assert.False(runtime.Showing("ExitPopUp"));
        // The focus returns to the button that opened the prompt, not to the cover's first button.
        Assert.Equal("QuitButton", Selected(runtime));
        Assert.False(runtime.Device.QuitRequested);
    }

    [Fact]
    public void TheSettingsAreWorkedFromTheKeyboard()
    {
        var runtime = Cover();
        runtime.Click("SettingsButton");
        Assert.Equal("SoundButton", Selected(runtime));

        Press(runtime, NavigationButton.Submit);
        // Nothing was stored for the sound, so the first press mutes it.
        Assert.Equal(1, runtime.Prefs.GetInt(PrefKeys.MuteAudio));
        Press(runtime, NavigationButton.Down);
        Assert.Equal("LanguageButton", Selected(runtime));
        Press(runtime, NavigationButton.Submit);
        // The run starts in British English, so one press switches to the other language and
        // stores its code.
        Assert.Equal("ES", runtime.Prefs.GetString(PrefKeys.GameLanguage));
        Press(runtime, NavigationButton.Down);
        Assert.Equal("PrivacyButton", Selected(runtime));
    }

    [Fact]
    public void OnTheFirstStartTheTermsHoldTheFocus()
    {
        var runtime = FadedIn(MenuFixture.Cover());
        Assert.Equal("Read", Selected(runtime));
        Press(runtime, NavigationButton.Right);
        Assert.Equal("Later", Selected(runtime));
        Press(runtime, NavigationButton.Submit);
        Assert.False(runtime.Showing("TermsAndConditions"));
        // No popup was opened from a button here, so closing the terms hands the focus to the
        // cover's default, the play button.
        Assert.Equal("PlayButton", Selected(runtime));
    }
}
