/*
 * Drives the cheat console through a running cover scene and checks what each entry leaves in the
 * preference store. OpenConsole starts a developer run and clicks through the settings to the
 * console, and Enter types a text and accepts it. An accepted code is recognised by the field
 * changing to "Ok", a refused one by the text staying as typed. The codes live in the static
 * GameServices.CheatCodes, so a test that replaces them has to put the defaults back.
 */
using Buzzlight.Engine;
using Buzzlight.Testing;

namespace Buzzlight.Game.Tests;

public sealed class CheatControllerTests
{
    /// <summary>The cover of a developer start, the cheat console opened from the settings.</summary>
    private static (GameRuntime Runtime, CheatController Cheat) OpenConsole(IPreferenceStore? prefs = null)
    {
        var runtime = LevelSceneRuntime.WithArt(prefs ?? new MemoryPreferenceStore());
        // Set before the cover loads, because on a start without developer mode the scene has no
        // CheatController at all and the later clicks would fail.
        runtime.Device.DeveloperMode = true;
        runtime.Scenes.LoadNow(SceneNames.Cover);
        runtime.Frames(1);
        runtime.Click("SettingsButton");
        runtime.Click("CheatButton");
        Assert.True(runtime.Showing("CheatConsole"));
        return (runtime, runtime.FindObjectOfType<CheatController>()!);
    }

    private static void Enter(GameRuntime runtime, CheatController cheat, string text)
    {
        cheat.input.Text = text;
        runtime.Click("Accept");
    }

    [Theory]
    [InlineData("QuartzArmorPlus", "shield")]
    [InlineData("NimbusWrapExtra", "bubble")]
    [InlineData("HeartRefillCrab", "lives")]
    public void EachCodeAddsTenFromNothingAndAgainWhenEnteredAgain(string code, string key)
    {
        var (runtime, cheat) = OpenConsole();

        Enter(runtime, cheat, code);
        // The fallback of -1 tells a missing key from a stored 0. Lives also start from the
        // missing key as 0 here: the first entry gives 10, not 15, and the second gives 20.
        Assert.Equal(10, runtime.Prefs.GetInt(key, -1));
        Assert.Equal("Ok", cheat.input.Text);

        Enter(runtime, cheat, code);
        Assert.Equal(20, runtime.Prefs.GetInt(key, -1));
        Assert.Equal("Ok", cheat.input.Text);
    }

    /// <summary>
    /// The match is exact: a space at either end, another case or one extra character is enough to
    /// refuse the text. In the "Ok" row the field looks the same as after a success, so there the
    /// stored values alone prove that nothing happened.
    /// </summary>
    [Theory]
    [InlineData("QuartzArmorPlus ")]
    [InlineData(" HeartRefillCrab")]
    [InlineData("quartzarmorplus")]
    [InlineData("WipeStore.")]
    [InlineData("Ok")]
    [InlineData("")]
    public void AnythingButAWholeCodeIsLeftInTheFieldAndChangesNothing(string text)
    {
        var prefs = new MemoryPreferenceStore();
        // Three is below the cover's limit of five, so entering the cover leaves it as it is.
        prefs.SetInt(PrefKeys.Lives, 3);
        var (runtime, cheat) = OpenConsole(prefs);
        // Read after the console is open, so the comparison holds whatever the start itself may
        // have stored.
        var shield = runtime.Prefs.GetInt(PrefKeys.Shield, 0);

        Enter(runtime, cheat, text);

        Assert.Equal(text, cheat.input.Text);
        Assert.Equal(3, runtime.Prefs.GetInt(PrefKeys.Lives, -1));
        Assert.Equal(shield, runtime.Prefs.GetInt(PrefKeys.Shield, 0));
    }

    [Fact]
    public void TheWipeDeletesEveryStoredValue()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Score(1, 4), 3);
        prefs.SetInt(PrefKeys.Coins, 250);
        prefs.SetString(PrefKeys.GameLanguage, "ES");
        var (runtime, cheat) = OpenConsole(prefs);

        Enter(runtime, cheat, "WipeStore");

        Assert.Equal("Ok", cheat.input.Text);
        Assert.False(runtime.Prefs.HasKey(PrefKeys.Score(1, 4)));
        Assert.False(runtime.Prefs.HasKey(PrefKeys.Coins));
        Assert.False(runtime.Prefs.HasKey(PrefKeys.GameLanguage));
        Assert.False(runtime.Prefs.HasKey(PrefKeys.LevelTutorial(1, 1)));
        // With the store emptied, lives read as the full five and not as zero.
        Assert.Equal(5, SaveManager.Lives);
    }

    [Fact]
    public void TheCodesAreTheProgramsSettings()
    {
        var (runtime, cheat) = OpenConsole();
        // Replaced after the console has opened, so the test passes only if the codes are looked
        // up when an entry is accepted.
        GameServices.CheatCodes = new CheatCodes { Lives = "MoreHeartsPlease" };
        try
        {
            Enter(runtime, cheat, "HeartRefillCrab");
            Assert.False(runtime.Prefs.HasKey(PrefKeys.Lives));
            Enter(runtime, cheat, "MoreHeartsPlease");
            Assert.Equal(10, runtime.Prefs.GetInt(PrefKeys.Lives, -1));
        }
        finally
        {
            GameServices.CheatCodes = new CheatCodes();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheConsolesEntryIsInTheSettingsOnlyOnADeveloperStart(bool developer)
    {
        var runtime = LevelSceneRuntime.WithArt(new MemoryPreferenceStore());
        runtime.Device.DeveloperMode = developer;
        runtime.Scenes.LoadNow(SceneNames.Cover);
        runtime.Frames(1);
        runtime.Click("SettingsButton");

        Assert.Equal(developer, runtime.Showing("CheatRow"));
        // Inactive objects are searched too, because the console is still closed at this point. On
        // a normal start the controller must be absent, not merely hidden.
        Assert.Equal(developer, runtime.FindObjectOfType<CheatController>(includeInactive: true) != null);
    }
}
