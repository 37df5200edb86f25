/*
 * Checks that pressing a button with a SoundClip beside it plays the click for the normalButton
 * kind only, and only while the component is enabled. ButtonWith puts both on one object, and the
 * tests invoke OnClick directly and read the recorded plays.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests.Audio;

public class SoundClipTests
{
    private static (GameRuntime Runtime, Button Button, SoundClip Sound) ButtonWith(SoundClip.Sound sound)
    {
        Button? button = null;
        SoundClip? clip = null;
        // This callback runs while the scene loads, so button and clip are null until LoadNow
        // returns.
        var runtime = AudioTestScene.Runtime((r, _) =>
        {
            var carrier = r.CreateObject("Play button");
            button = carrier.AddComponent<Button>();
            clip = carrier.AddComponent<SoundClip>();
            clip.soundClip = sound;
        });
        runtime.Scenes.LoadNow("Test");
        return (runtime, button!, clip!);
    }

    [Theory]
    [InlineData(SoundClip.Sound.normalButton, 1)]
    [InlineData(SoundClip.Sound.getCoins, 0)]
    [InlineData(SoundClip.Sound.wasteCoins, 0)]
    public void APress_ClicksOnlyForAnOrdinaryButton(SoundClip.Sound sound, int clicks)
    {
        var (runtime, button, _) = ButtonWith(sound);

        button.OnClick.Invoke();

        Assert.Equal(clicks, runtime.Plays().FindAll(p => p == ("audio/button_click", 0.5f, false)).Count);
        // The total must match too, so the coin kinds play no other sound in place of the click.
        Assert.Equal(clicks, runtime.Plays().Count);
    }

    [Fact]
    public void ADisabledSoundClip_LeavesTheButtonSilent_UntilEnabledAgain()
    {
        var (runtime, button, sound) = ButtonWith(SoundClip.Sound.normalButton);

        sound.Enabled = false;
        button.OnClick.Invoke();
        Assert.Empty(runtime.Plays());

        sound.Enabled = true;
        button.OnClick.Invoke();
        // Exactly one play shows that enabling again does not attach the click twice.
        Assert.Single(runtime.Plays());
    }
}
