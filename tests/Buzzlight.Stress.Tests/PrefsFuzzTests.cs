namespace Buzzlight.Stress.Tests;

/// <summary>A fixed, seeded slice of the preference damage campaign: every damaged start keeps what the backup holds and plays on.</summary>
public sealed class PrefsFuzzTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "buzzlight-stress-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_damaged_save_never_stops_a_start_nor_loses_what_the_backup_holds(int batch)
    {
        for (var seed = batch * 40; seed < (batch + 1) * 40; seed++)
        {
            var fault = PrefsFuzz.Run(seed, _folder, Path.Combine(AppContext.BaseDirectory, "assets"));
            Assert.True(fault == null, $"seed {seed}: {fault}");
        }
    }
}
