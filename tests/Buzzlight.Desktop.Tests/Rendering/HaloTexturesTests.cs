using Buzzlight.Desktop.Rendering;

namespace Buzzlight.Desktop.Tests.Rendering;

public sealed class HaloTexturesTests
{
    [Theory]
    [InlineData(0.2f, 0, 0.2f)]
    [InlineData(1f, 0, 1f)]
    [InlineData(1.2f, 1, 0.8485f)]
    [InlineData(2f, 2, 1f)]
    [InlineData(13f, 8, 0.8125f)]
    [InlineData(40f, 8, 1f)]
    public void A_light_picks_the_dimmest_halo_at_least_as_bright_and_a_tint_that_makes_up_the_rest(float intensity, int level, float tint)
    {
        Assert.Equal(level, HaloTextures.LevelFor(intensity));
        Assert.Equal(tint, Math.Min(intensity, HaloTextures.Brightest) / HaloTextures.BrightnessOf(level), 0.001f);
    }

    /// <summary>One draw of a brightened halo, tinted, lands where stacking plain halos used to: k times the glow, capped at white.</summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(13f)]
    public void One_brightened_halo_matches_stacked_plain_halos_within_the_tints_step(float intensity)
    {
        var plain = GeneratedImages.Glow(64);
        var level = HaloTextures.LevelFor(intensity);
        var bright = HaloTextures.Brighten(plain, HaloTextures.BrightnessOf(level));
        var tint = intensity / HaloTextures.BrightnessOf(level);
        var worst = 0f;
        for (var x = 32; x < 64; x++)
        {
            var stacked = Math.Min(255f, plain.PixelAt(x, 32).A * intensity);
            var single = bright.PixelAt(x, 32).A * tint;
            worst = Math.Max(worst, Math.Abs(stacked - single));
        }
        // A level is at most √2 brighter than asked for, so the saturated middle is dimmed by at most that.
        Assert.InRange(worst, 0f, 255f * (1f - 1f / MathF.Sqrt(2f)) + 1f);
        Assert.Equal(255, bright.PixelAt(32, 32).A);
    }
}
