/*
 * Brings about both kinds of loss by tapping lights, then checks lives, flags and the loss window.
 * A candle's heat is reached by lighting the candle and putting the first light out, which leaves
 * the candle as the mosquito's only target. The last test calls GameOver directly to cover each
 * pairing of causes, and ends by retrying from the keyboard.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>Losing a real level: out of moves, or burnt by a lit candle's heat.</summary>
public class LevelLossTests
{
    /// <summary>Two lights far from the exit and a single attempt.</summary>
    private const string OneMove =
        "Exit:(9.00, -3.00, 0.00)/LightWire:(-6.00, 3.00, 0.00)&firstLight/LightWire:(-3.00, 3.00, 0.00)&Light/Attempts:1/";

    /// <summary>A first light and a candle, both far from the exit.</summary>
    private const string Candle =
        "Exit:(9.00, -3.00, 0.00)/LightWire:(-5.00, 2.00, 0.00)&firstLight/Candle:(1.00, 0.00, 0.00)&Candle/Attempts:9/";

    /// <summary>
    /// Falls back to 5 when nothing is stored, so an untouched store reads as full lives.
    /// </summary>
    private static int Lives(LevelPlayer level) => level.Runtime.Prefs.GetInt(PrefKeys.Lives, 5);

    [Fact]
    public void PuttingOutALightWithNoAttemptsLeftLosesALifeASecondLater()
    {
        var level = LevelPlayer.Play(OneMove);
        level.Wait(1f);
        // Lighting the second lamp spends the single attempt; the next tap, which puts the first
        // lamp out, is the one that loses.
        level.Tap(level.LightAt(-3f, 3f));
        level.Wait(1f);
        Assert.Equal(0, level.Match.levelAttemps);
        level.Tap(level.LightAt(-6f, 3f));
        Assert.Equal(1, LightController.lightsOn);

        // The two waits bracket the one-second delay: nothing lost at 0.8 s, one life gone by 1.2
        // s.
        level.Wait(0.8f);
        Assert.Equal(5, Lives(level));
        Assert.False(GameManager.instance!.gameOver);
        level.Wait(0.4f);
        Assert.Equal(4, Lives(level));
        Assert.True(GameManager.instance!.gameOver);
    }

    [Fact]
    public void LingeringInALitCandlesHeatBurnsTheMosquito()
    {
        var level = LevelPlayer.Play(Candle);
        var candle = level.LightAt(1f, 0f);
        level.Wait(1f);
        level.Tap(candle);
        level.Wait(2f);
        // With both lit the mosquito hovers at the midpoint (-2, 1); without the first light it
        // flies on to the candle at (1, 0).
        level.Tap(level.LightAt(-5f, 2f));
        level.Wait(3f);

        Assert.True(level.Logged("Warming"));
        Assert.True(level.Mosquito.die);
        Assert.Equal(4, Lives(level));
        var window = level.Match.uIController.gameOver.Transform;
        Assert.True(window.Find("Window/BurntLose")!.GameObject.ActiveSelf);
        Assert.False(window.Find("Window/NormalLose")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void LeavingTheHeatBeforeASecondIsUpSavesTheMosquito()
    {
        var level = LevelPlayer.Play(Candle);
        var candle = level.LightAt(1f, 0f);
        var first = level.LightAt(-5f, 2f);
        level.Wait(1f);
        level.Tap(candle);
        level.Wait(2f);
        level.Tap(first);
        var zone = candle.GetComponent<Buzzlight.Engine.Collider2D>()!;
        var body = level.Mosquito.GetComponent<Buzzlight.Engine.Collider2D>()!;
        // Steps frame by frame to catch the moment of contact, since the stay in the heat is timed
        // from there. The 180-frame cap stops an endless loop, and the assertion after it fails if
        // contact never came.
        for (var frame = 0; frame < 180 && !level.Runtime.Physics.AreTouching(zone, body); frame++)
        {
            level.Runtime.Frames(1);
        }
        Assert.True(level.Runtime.Physics.AreTouching(zone, body));

        level.Wait(0.55f);
        // Relighting the first light moves the target back to the midpoint, out of the heat, after
        // little more than half a second.
        level.Tap(first);
        level.Wait(2f);
        Assert.False(level.Runtime.Physics.AreTouching(zone, body));
        Assert.False(level.Logged("Warming"));
        Assert.False(level.Mosquito.die);
        Assert.Equal(5, Lives(level));
    }

    /// <summary>
    /// Running out of moves takes precedence: with both causes set, the window still shows
    /// NoMovements.
    /// </summary>
    [Theory]
    [InlineData(false, false, "NormalLose", "Swatted!")]
    [InlineData(false, true, "BurntLose", "Too hot!")]
    [InlineData(true, false, "NoMovements", "Out of moves!")]
    [InlineData(true, true, "NoMovements", "Out of moves!")]
    public void TheLossWindowSaysWhatEndedTheMosquito(bool noMoves, bool burnt, string shown, string title)
    {
        var level = LevelPlayer.Play("Exit:(9.00, -3.00, 0.00)/LightWire:(-6.00, 3.00, 0.00)&firstLight/Attempts:5/", "2_4");
        level.Wait(1f);
        level.Mosquito.burnt = burnt;

        level.Match.GameOver(noMoves);
        level.Wait(1.2f);

        var window = level.Match.uIController.gameOver;
        Assert.Equal("Retry", level.Runtime.EventSystem.CurrentSelectedGameObject?.Name);
        string[] variants = ["NormalLose", "BurntLose", "NoMovements"];
        // Comparing the whole filtered list also proves that the other two variants are hidden.
        Assert.Equal([shown], variants.Where(name => window.Transform.Find("Window/" + name)!.GameObject.ActiveSelf));
        Assert.Equal(title, window.Transform.Find("Window/" + shown + "/Title/Face")!.GameObject.GetComponent<Text>()!.Value);

        // Enter presses the focused Retry: the level starts again.
        var match = level.Match;
        level.Runtime.Input.PressNavigation(NavigationButton.Submit);
        // The reload comes after the fade. Match is looked up anew on each read, so a different
        // object means the level was rebuilt.
        level.Wait(UIManager.FadeSeconds + 0.1f);
        Assert.NotSame(match, level.Match);
    }
}

