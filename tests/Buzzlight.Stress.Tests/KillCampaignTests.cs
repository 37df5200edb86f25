namespace Buzzlight.Stress.Tests;

/// <summary>A short kill campaign: a child saving in a loop is killed at random moments, and no save it finished is lost or torn.</summary>
public sealed class KillCampaignTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "buzzlight-stress-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Killing_a_saving_child_at_random_moments_loses_and_tears_nothing()
    {
        const int kills = 12;
        var progress = new StringWriter();

        var report = KillCampaign.Run(kills, seed: 13, _folder, Program.SelfCommand(), progress);

        Assert.Equal(kills, report.Kills);
        Assert.True(report.Problems.Count == 0, string.Join('\n', report.Problems));
        Assert.True(report.LastCount >= kills, $"the child saved only {report.LastCount} times in {kills} lives");
        Assert.Equal(0, report.TornFiles + report.LostValues);
    }
}
