/*
 * Checks that the hat saved under SELECTED_HAT is loaded from the resources and shown, and that
 * the hat object stays hidden when none is chosen or found. Preferences and resources are filled
 * in beforeLoad, because the choice is read while the level loads.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class MosquitoHatTests
{
    [Fact]
    public void WithNoHatChosenTheHatStaysHidden()
    {
        // Hat 0 exists, so a missing preference wrongly read as 0 would show it.
        using var level = new MosquitoTestLevel(beforeLoad: runtime => runtime.Resources.Register("Hats/Hat_0", Hat(0)));

        Assert.False(level.Mosquito.hat.GameObject.ActiveSelf);
        Assert.Null(level.Mosquito.hat.Sprite);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    public void TheChosenHatIsWorn(int id)
    {
        var hat = Hat(id);
        using var level = new MosquitoTestLevel(beforeLoad: runtime =>
        {
            runtime.Prefs.SetInt("SELECTED_HAT", id);
            runtime.Resources.Register("Hats/Hat_" + id, hat);
            // The neighbouring hat is there to expose an id that is off by one.
            runtime.Resources.Register("Hats/Hat_" + (id + 1), Hat(id + 1));
        });

        Assert.True(level.Mosquito.hat.GameObject.ActiveSelf);
        Assert.Same(hat.spriteSkin, level.Mosquito.hat.Sprite);
    }

    [Fact]
    public void ATakenOffHatStaysHidden()
    {
        using var level = new MosquitoTestLevel(beforeLoad: runtime =>
        {
            runtime.Prefs.SetInt("SELECTED_HAT", -1);
            runtime.Resources.Register("Hats/Hat_0", Hat(0));
        });

        Assert.False(level.Mosquito.hat.GameObject.ActiveSelf);
    }

    [Fact]
    public void AChosenHatThatCannotBeFoundIsLeftOffWithOneLine()
    {
        using var level = new MosquitoTestLevel(beforeLoad: runtime => runtime.Prefs.SetInt("SELECTED_HAT", 99));

        Assert.False(level.Mosquito.hat.GameObject.ActiveSelf);
        // Single demands exactly one error naming the path, so a repeated message fails too.
        Assert.Single(level.Runtime.Log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("Hats/Hat_99"));
    }

    private static SkinAsset Hat(int id) =>
        new() { id = id, spriteSkin = new Sprite("sprites/hats/hat_" + id + ".svg", 64f, 48f) };
}
