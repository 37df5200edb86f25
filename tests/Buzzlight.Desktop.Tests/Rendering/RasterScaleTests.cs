/*
 * Checks how a needed scale is rounded up to a shared bucket, and when an existing raster must be
 * drawn again. Rounding up keeps images sharp, while sharing buckets avoids a redraw for each
 * small change of scale.
 */
using Buzzlight.Desktop.Rendering;

namespace Buzzlight.Desktop.Tests.Rendering;

public class RasterScaleTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    [InlineData(1.01f)]
    [InlineData(2.4f)]
    [InlineData(7.3f)]
    public void A_bucket_is_never_below_the_need_and_less_than_one_step_above_it(float needed)
    {
        var bucket = RasterScale.Bucket(needed);

        // The factor 0.9999 allows for float rounding when the need falls exactly on a bucket.
        Assert.InRange(bucket, needed * 0.9999f, needed * RasterScale.Step);
    }

    [Fact]
    public void Nearby_scales_share_a_bucket_and_extremes_are_clamped()
    {
        Assert.Equal(RasterScale.Bucket(1.26f), RasterScale.Bucket(1.5f));
        Assert.Equal(1f, RasterScale.Bucket(1f));
        Assert.Equal(RasterScale.Smallest, RasterScale.Bucket(0f));
        // NaN fails every ordinary comparison, so it needs an outcome of its own.
        Assert.Equal(RasterScale.Smallest, RasterScale.Bucket(float.NaN));
        Assert.Equal(RasterScale.Largest, RasterScale.Bucket(1000f));
    }

    [Theory]
    [InlineData(1f, 1f, false, false)]
    [InlineData(1f, 1.1f, true, false)]
    [InlineData(1.5625f, 1.2f, false, false)]
    [InlineData(1.5625f, 0.9f, false, true)]
    [InlineData(2f, 0.5f, false, true)]
    public void Redraws_when_drawn_larger_at_once_but_only_after_a_large_shrink(float rasterised, float needed, bool tooSmall, bool tooLarge)
    {
        // A raster of 1.5625 is kept for a need of 1.2, about 1.3 times too large, but dropped at
        // 0.9, about 1.7 times.
        Assert.Equal(tooSmall, RasterScale.IsTooSmall(rasterised, needed));
        Assert.Equal(tooLarge, RasterScale.IsWastefullyLarge(rasterised, needed));
    }
}
