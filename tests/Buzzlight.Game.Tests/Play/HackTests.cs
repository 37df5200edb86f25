/*
 * Checks the developer field that changes how many lights may be on in a match. LoadLevel starts
 * level 2_2 with developer mode on or off, Fingers sets the touches and runs a frame, and the
 * tests then look at the field or click "Done". Four fingers open the field, and a whole number
 * typed into it reaches the match controller.
 */
using Buzzlight.Engine;
using Buzzlight.Testing;

namespace Buzzlight.Game.Tests;

public sealed class HackTests
{
    private const string Level = "Exit:(6.00, -2.00, 0.00)/LightWire:(-5.00, 2.60, 0.00)&firstLight/LightWire:(2.00, 1.20, 0.00)&Light/Attempts:9/";

    private static GameRuntime LoadLevel(bool developer)
    {
        var runtime = LevelSceneRuntime.WithArt();
        // Set before the scene loads, since whether the level contains a Hack at all depends on
        // it.
        runtime.Device.DeveloperMode = developer;
        runtime.Prefs.SetString(PrefKeys.LevelToPlay, "2_2");
        // Registered under the path for 2_2, the same level as the stored key, so the scene loads
        // this text.
        runtime.Resources.Register(LevelCreator.LevelPath(new LevelKey(2, 2)), new TextAsset("2_2", Level));
        runtime.Scenes.LoadNow(SceneNames.Level);
        runtime.Frames(2);
        return runtime;
    }

    private static void Fingers(GameRuntime runtime, int count)
    {
        // Sets five finger slots on each call, so a smaller count also lifts the fingers left from
        // the previous call.
        for (var i = 0; i < 5; i++)
        {
            runtime.Input.SetFinger(i, new Vector2(200f + 150f * i, 500f), i < count);
        }
        runtime.Frames(1);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(4, true)]
    public void OnlyExactlyFourFingersBringUpTheField(int fingers, bool shown)
    {
        var runtime = LoadLevel(developer: true);
        var hack = runtime.FindObjectOfType<Hack>()!;

        Fingers(runtime, fingers);

        Assert.Equal(shown, hack.lights.GameObject.ActiveInHierarchy);
        if (shown)
        {
            Assert.Equal("4", hack.touches.Value);
            Fingers(runtime, 2);
            // The lifted fingers are counted once more, in the frame they end.
            runtime.Frames(1);
            Assert.Equal("2", hack.touches.Value);
        }
    }

    /// <summary>
    /// Text that does not parse as a whole number, the empty string included, leaves the limit at
    /// MaxLightsOn and the field open for another try.
    /// </summary>
    [Theory]
    [InlineData("3", 3, false)]
    [InlineData("1", 1, false)]
    [InlineData("two", Game.LevelScene.MaxLightsOn, true)]
    [InlineData("2.5", Game.LevelScene.MaxLightsOn, true)]
    [InlineData("", Game.LevelScene.MaxLightsOn, true)]
    public void DoneSetsTheMatchsLightLimitFromAWholeNumberAndKeepsTheFieldOpenOtherwise(string text, int limit, bool stillOpen)
    {
        var runtime = LoadLevel(developer: true);
        var hack = runtime.FindObjectOfType<Hack>()!;
        Fingers(runtime, 4);
        // Lifting the fingers leaves the field open, so the text can be typed and "Done" clicked
        // with no touch held.
        Fingers(runtime, 0);

        hack.lights.Text = text;
        runtime.Click("Done");

        Assert.Equal(limit, GameManager.instance!.mainController.MaxLightsOn);
        Assert.Equal(stillOpen, hack.lights.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void APlayersLevelHasNoLightLimitField()
    {
        var runtime = LoadLevel(developer: false);
        Fingers(runtime, 4);
        // Inactive objects are searched too, so null means the component is absent and not merely
        // hidden.
        Assert.Null(runtime.FindObjectOfType<Hack>(includeInactive: true));
    }
}
