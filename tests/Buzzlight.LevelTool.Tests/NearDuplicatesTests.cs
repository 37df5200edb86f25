namespace Buzzlight.LevelTool.Tests;

public class NearDuplicatesTests
{
    private const string Level =
        "Exit:(6.00, -1.00, 0.00)/Star1:(-6.00, 3.00, 0.00)/LightBase:(-6.00, 2.50, 0.00)&firstLight/"
        + "Electric:(1.00, 0.00, 0.00)&(0.00, 0.00, 90.00)/Attempts:3/";

    [Theory]
    // The same level, and the same with its attempts changed: the attempts are no place.
    [InlineData(Level, 1f)]
    [InlineData("Exit:(6.00, -1.00, 0.00)/Star1:(-6.00, 3.00, 0.00)/LightBase:(-6.00, 2.50, 0.00)&firstLight/Electric:(1.00, 0.00, 0.00)&(0.00, 0.00, 0.00)/Attempts:9/", 1f)]
    // Every record moved 0.9 units still stands in nearly the same place; 1.1 units no longer does.
    [InlineData("Exit:(6.90, -1.00, 0.00)/Star1:(-6.00, 2.10, 0.00)/LightBase:(-6.90, 2.50, 0.00)&firstLight/Electric:(1.00, 0.90, 0.00)&(0.00, 0.00, 90.00)/Attempts:3/", 1f)]
    [InlineData("Exit:(7.10, -1.00, 0.00)/Star1:(-6.00, 1.90, 0.00)/LightBase:(-7.10, 2.50, 0.00)&firstLight/Electric:(1.00, 1.10, 0.00)&(0.00, 0.00, 90.00)/Attempts:3/", 0f)]
    // A lamp where the other level has a hanging light is another kind of record.
    [InlineData("Exit:(6.00, -1.00, 0.00)/Star1:(-6.00, 3.00, 0.00)/LightWire:(-6.00, 2.50, 0.00)&firstLight/Electric:(1.00, 0.00, 0.00)&(0.00, 0.00, 90.00)/Attempts:3/", 0.75f)]
    // Two of four records shared, and two more the other level lacks: 2 × 2 pairs over 4 + 6 records.
    [InlineData("Exit:(6.00, -1.00, 0.00)/Star1:(-6.00, 3.00, 0.00)/Star2:(0.00, 0.00, 0.00)/LightBase:(3.00, 2.50, 0.00)&firstLight/Candle:(1.00, 0.00, 0.00)&Candle/Spray:(4.00, -2.00, 0.00)&(0.00, 0.00, 0.00)&1&2/Attempts:3/", 0.4f)]
    public void TheShareCountsRecordsOfOneKindInNearlyTheSamePlace(string other, float share)
    {
        var a = NearDuplicates.Placed(Level);
        var b = NearDuplicates.Placed(other);

        Assert.Equal(share, NearDuplicates.Share(a, b), 3);
        Assert.Equal(share, NearDuplicates.Share(b, a), 3);
    }

    [Fact]
    public void TwoRecordsOfOneKindPairWithOneRecordEachAtMost()
    {
        var twoStarsTogether = NearDuplicates.Placed("Star1:(0.00, 0.00, 0.00)/Star2:(0.00, 0.00, 0.00)/");
        var oneStar = NearDuplicates.Placed("Star1:(0.20, 0.00, 0.00)/Star2:(5.00, 0.00, 0.00)/");

        Assert.Equal(0.5f, NearDuplicates.Share(twoStarsTogether, oneStar), 3);
    }
}
