/*
 * Checks two linked effects of candles: staying in a lit candle's heat zone kills the mosquito
 * after a second, and a candle among the lit lights makes its body and eyes blink. The heat tests
 * move the zone, switch the candle or stop time around that second. The blink tests keep the
 * candle far above and call IsWarming themselves, then sample colours at points of the cycle. The
 * two meet in blinkTime, which is 0.4 normally and 0.1 in the heat.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class MosquitoHeatTests
{
    /// <summary>
    /// Far enough above the origin that the zone no longer overlaps the mosquito.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 20f, 0f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StayingASecondInALitCandlesHeatBurnsTheMosquito(bool zoneIsChild)
    {
        using var level = new MosquitoTestLevel();
        level.HeatZone(lit: true, zoneIsChild);

        // Alive at 0.95 seconds and dead at 1.05 brackets the one-second limit.
        level.Runtime.Seconds(0.95f);
        Assert.False(level.Mosquito.die);
        Assert.True(level.Mosquito.isWarming);
        Assert.Equal(0.1f, level.Mosquito.blinkTime);

        level.Runtime.Seconds(0.1f);
        Assert.True(level.Mosquito.die);
        Assert.True(level.Runtime.Log.Contains("Warming"));
        Assert.True(level.Animator.IsTriggerSet("Burning"));
        // Burning in the heat has its own log text; "Murio" belongs to normal obstacle damage.
        Assert.False(level.Runtime.Log.Contains("Murio"));
    }

    [Fact]
    public void LeavingTheHeatBeforeTheSecondIsOutIsSurvived()
    {
        using var level = new MosquitoTestLevel();
        var zone = level.HeatZone(lit: true);

        level.Runtime.Seconds(0.9f);
        zone.Transform.Position = Away;
        level.Runtime.Seconds(2f);

        Assert.False(level.Mosquito.die);
        Assert.False(level.Mosquito.isWarming);
        Assert.Equal(0.4f, level.Mosquito.blinkTime);
        Assert.False(level.Runtime.Log.Contains("Warming"));
    }

    [Fact]
    public void ComingBackToTheHeatCountsAFreshSecond()
    {
        using var level = new MosquitoTestLevel();
        var zone = level.HeatZone(lit: true);
        level.Runtime.Seconds(0.7f);
        zone.Transform.Position = Away;
        level.Step();

        // In total 1.4 seconds are spent in the heat by the next assert, so a count that carried
        // on would already have killed. The fresh one ends during the 0.4 seconds after it.
        zone.Transform.Position = Vector3.Zero;
        level.Runtime.Seconds(0.7f);
        Assert.False(level.Mosquito.die);

        level.Runtime.Seconds(0.4f);
        Assert.True(level.Mosquito.die);
    }

    [Fact]
    public void AnUnlitCandleWarmsNothingUntilItIsLit()
    {
        using var level = new MosquitoTestLevel();
        var zone = level.HeatZone(lit: false);

        level.Runtime.Seconds(3f);
        Assert.False(level.Mosquito.die);
        Assert.False(level.Mosquito.isWarming);
        Assert.Equal(0.4f, level.Mosquito.blinkTime);

        // The candle is lit while the mosquito is already inside, so warming must begin during a
        // lasting overlap and not only on entry. The second counts from here, not from the three
        // unlit ones.
        zone.GetComponentInParent<LightController>()!.turnOn = true;
        level.Step();
        Assert.True(level.Mosquito.isWarming);
        level.Runtime.Seconds(0.9f);
        Assert.False(level.Mosquito.die);
        level.Runtime.Seconds(0.15f);
        Assert.True(level.Mosquito.die);
    }

    [Fact]
    public void PuttingTheCandleOutInTimeStopsTheBurn()
    {
        using var level = new MosquitoTestLevel();
        var zone = level.HeatZone(lit: true);
        level.Runtime.Seconds(0.8f);

        zone.GetComponentInParent<LightController>()!.turnOn = false;
        level.Runtime.Seconds(2f);

        Assert.False(level.Mosquito.die);
        Assert.False(level.Mosquito.isWarming);
    }

    [Fact]
    public void PauseHoldsTheBurnBack()
    {
        using var level = new MosquitoTestLevel();
        level.HeatZone(lit: true);
        level.Runtime.Seconds(0.5f);

        level.Runtime.Time.TimeScale = 0f;
        // Only game time counts: 0.5 before the pause and 0.6 after it make 1.1 seconds, while the
        // three paused ones add nothing.
        level.Runtime.Seconds(3f);
        Assert.False(level.Mosquito.die);

        level.Runtime.Time.TimeScale = 1f;
        level.Runtime.Seconds(0.6f);
        Assert.True(level.Mosquito.die);
    }

    [Fact]
    public void ALitCandleAmongTheLightsMakesTheMosquitoBlink()
    {
        using var level = new MosquitoTestLevel();
        var heat = level.Mosquito.heatColor;
        // Thirty units away, the candle cannot heat the mosquito, so the blink comes from the lit
        // lights alone.
        level.Lit(level.Light("Candle", new Vector3(0f, 30f, 0f), candle: true));

        level.Mosquito.IsWarming();

        Assert.True(level.Mosquito.candle);
        // One cycle takes three times blinkTime: white is held until 0.4 seconds, heatColor is
        // reached at 0.8 and white again at 1.2. The last check, at 2.0, is the peak of the second
        // cycle.
        level.Runtime.Seconds(0.4f);
        AssertColor(Color.White, level.Mosquito.body.Color);
        level.Runtime.Seconds(0.4f);
        AssertColor(heat, level.Mosquito.body.Color);
        AssertColor(heat, level.Mosquito.eyes.Color);
        level.Runtime.Seconds(0.4f);
        AssertColor(Color.White, level.Mosquito.body.Color);
        AssertColor(Color.White, level.Mosquito.eyes.Color);
        level.Runtime.Seconds(0.8f);
        AssertColor(heat, level.Mosquito.body.Color);
    }

    [Fact]
    public void APlainLightLitBeforeTheCandleRestartsTheBlinkFromWhite()
    {
        using var level = new MosquitoTestLevel();
        var candle = level.Light("Candle", new Vector3(0f, 30f, 0f), candle: true);
        level.Lit(candle);
        level.Mosquito.IsWarming();
        level.Runtime.Seconds(0.7f);
        Assert.NotEqual(Color.White, level.Mosquito.body.Color);

        // The plain light now takes the slot before the candle. The blink is cut off partway to
        // heatColor, returns to white at once and runs its full 0.4 seconds of white again.
        level.Lit(level.Light("Plain", new Vector3(5f, 30f, 0f)), candle);
        level.Mosquito.IsWarming();

        Assert.True(level.Mosquito.candle);
        Assert.Equal(Color.White, level.Mosquito.body.Color);
        Assert.Equal(Color.White, level.Mosquito.eyes.Color);
        level.Runtime.Seconds(0.4f);
        AssertColor(Color.White, level.Mosquito.body.Color);
        level.Runtime.Seconds(0.4f);
        AssertColor(level.Mosquito.heatColor, level.Mosquito.body.Color);
    }

    [Fact]
    public void ASecondCheckWithTheCandleStillLitLetsTheBlinkRunOn()
    {
        using var level = new MosquitoTestLevel();
        level.Lit(level.Light("Candle", new Vector3(0f, 30f, 0f), candle: true));
        level.Mosquito.IsWarming();
        level.Runtime.Seconds(0.7f);
        var midway = level.Mosquito.body.Color;

        level.Mosquito.IsWarming();
        // 0.7 plus 0.1 reaches the peak at 0.8. Had the second call restarted the cycle, the body
        // would still be in its white hold.
        level.Runtime.Seconds(0.1f);

        AssertColor(level.Mosquito.heatColor, level.Mosquito.body.Color);
        Assert.NotEqual(midway, level.Mosquito.body.Color);
    }

    [Fact]
    public void WithoutACandleAmongTheLightsTheBlinkStopsOnWhite()
    {
        using var level = new MosquitoTestLevel();
        level.Lit(level.Light("Candle", new Vector3(0f, 30f, 0f), candle: true));
        level.Mosquito.IsWarming();
        level.Runtime.Seconds(0.7f);

        level.Lit(level.Light("Plain", new Vector3(5f, 30f, 0f)));
        level.Mosquito.IsWarming();
        // Long enough for more than one cycle, so a blink that was still running would have had
        // time to show.
        level.Runtime.Seconds(2f);

        Assert.False(level.Mosquito.candle);
        Assert.Equal(Color.White, level.Mosquito.body.Color);
        Assert.Equal(Color.White, level.Mosquito.eyes.Color);
        Assert.False(level.Runtime.Tweens.IsTweening(level.Mosquito.body));
    }

    [Fact]
    public void InTheHeatTheBlinkQuickensFromTheNextCycle()
    {
        using var level = new MosquitoTestLevel();
        var heat = level.Mosquito.heatColor;
        level.Lit(level.Light("Candle", new Vector3(0f, 30f, 0f), candle: true));
        level.Mosquito.IsWarming();
        // Changed after the cycle has started, so that cycle keeps its old steps with peak at 0.8
        // and white at 1.2. The next one uses 0.1 and peaks at 1.4, when the old pace would still
        // hold white.
        level.Mosquito.blinkTime = 0.1f;

        level.Runtime.Seconds(0.8f);
        AssertColor(heat, level.Mosquito.body.Color);
        level.Runtime.Seconds(0.4f);
        AssertColor(Color.White, level.Mosquito.body.Color);
        level.Runtime.Seconds(0.2f);
        var body = level.Mosquito.body.Color;
        // At this pace one frame shifts the colour a lot, so the test only asks which end it is
        // nearer to.
        Assert.True(Off(heat, body) < Off(Color.White, body), $"expected near {heat}, got {body}");
    }

    private static void AssertColor(Color expected, Color actual)
    {
        Assert.True(Off(expected, actual) < 0.03f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Adds up the absolute differences of the four channels, so the 0.03 allowed in AssertColor is
    /// shared by all of them.
    /// </summary>
    private static float Off(Color a, Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A);
}
