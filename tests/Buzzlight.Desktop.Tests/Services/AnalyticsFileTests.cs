/*
 * Checks the file that keeps analytics events as one JSON object a line, each with a name and a
 * UTC time. Most tests write through an AnalyticsFile with a SteppedClock, which makes the times
 * exact, and a Log that shows whether a failure was reported. The last one goes through a whole
 * GameHost to check where the file ends up. The temporary folder is made anew for each test case
 * and removed by Dispose.
 */
using System.Text.Json;
using Buzzlight.Desktop.Hosting;
using Buzzlight.Desktop.Tests.Hosting;
using Buzzlight.Desktop.Services;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Desktop.Tests.Services;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters for classes that touch
/// the game's shared services.
/// </summary>
[Collection(GameServicesCollection.Name)]
public sealed class AnalyticsFileTests : IDisposable
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 25, 12, 0, 0, TimeSpan.Zero);

    private readonly TempFolder _folder = new();
    private readonly Log _log = new();
    private readonly SteppedClock _clock = new(Noon);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EachEventIsOneJsonLineWithItsNameAndTimeAppendedInOrder()
    {
        var path = _folder.File(AnalyticsFile.FileName);
        // A line from an earlier session, which has to survive: new events are appended behind it.
        File.WriteAllText(path, "{\"event\":\"BuyHat\",\"time\":\"2026-12-24T08:00:00.000Z\"}\n");
        var analytics = new AnalyticsFile(path, _log, _clock);

        analytics.SendCustomEvent(AnalyticsEvents.ClaimPiggy);
        // 90.25 seconds after noon is 12:01:30.250, which checks the carry into minutes and the
        // three decimals.
        _clock.Now = Noon.AddSeconds(90.25);
        analytics.SendCustomEvent(AnalyticsEvents.BuyGardenItem);

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.Equal(("BuyHat", "2026-12-24T08:00:00.000Z"), Parse(lines[0]));
        Assert.Equal(("ClaimPiggy", "2026-12-25T12:00:00.000Z"), Parse(lines[1]));
        Assert.Equal(("BuyGardenItem", "2026-12-25T12:01:30.250Z"), Parse(lines[2]));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void ATimeInAnotherZoneIsWrittenInUtc()
    {
        // 15:30 at two hours ahead of UTC is 13:30 UTC. The expected text includes the newline
        // that ends each record.
        var line = AnalyticsFile.Line(AnalyticsEvents.BuyHat, new DateTimeOffset(2026, 12, 25, 15, 30, 0, TimeSpan.FromHours(2)));
        Assert.Equal("{\"event\":\"BuyHat\",\"time\":\"2026-12-25T13:30:00.000Z\"}\n", System.Text.Encoding.UTF8.GetString(line));
    }

    public static TheoryData<string> UnwritablePlaces => new()
    {
        // Every write to this device fails as a full disk does.
        "/dev/full",
        // The data folder's place is taken by a plain file, so nothing can be made inside it.
        "blocked/" + AnalyticsFile.FileName,
    };

    [Theory]
    [MemberData(nameof(UnwritablePlaces))]
    public void AnEventThatCannotBeWrittenCostsOneLogLineAndNotTheGame(string place)
    {
        File.WriteAllText(_folder.File("blocked"), "not a folder");
        // The device path is used as it stands; the other place is put inside the test's folder,
        // below the plain file just written.
        var path = place.StartsWith('/') ? place : _folder.File(place);
        var analytics = new AnalyticsFile(path, _log, _clock);

        analytics.SendCustomEvent(AnalyticsEvents.BuyHat);
        // Sent through the same object after a failure: the second event is tried and reported by
        // itself, and neither call may throw.
        analytics.SendCustomEvent(AnalyticsEvents.ClaimPiggy);

        Assert.Equal(2, _log.Lines.Count);
        Assert.All(_log.Lines, line => Assert.Equal(LogLevel.Error, line.Level));
        Assert.StartsWith("Analytics event BuyHat not recorded in " + path, _log.Lines[0].Text);
        Assert.StartsWith("Analytics event ClaimPiggy not recorded in " + path, _log.Lines[1].Text);
    }

    [Fact]
    public void TheHostKeepsTheGamesEventsInTheFileInItsDataFolder()
    {
        var options = new LaunchOptions { Headless = true, DataDirectory = _folder.Path };
        using var host = new GameHost(options, DataPaths.Resolve(options, _ => null, AppContext.BaseDirectory), logToConsole: false);

        // The host's own service, not the game's shared accessor, which hosts of tests running beside this one replace.
        host.Analytics.SendCustomEvent(AnalyticsEvents.BuyHat);

        // Read while the host is still running, so the event has to be in the file as soon as the
        // call returns, not only at shutdown.
        var line = Assert.Single(File.ReadAllLines(_folder.File(AnalyticsFile.FileName)));
        Assert.Equal("BuyHat", Parse(line).Name);
    }

    private static (string Name, string Time) Parse(string line)
    {
        using var json = JsonDocument.Parse(line);
        return (json.RootElement.GetProperty("event").GetString()!, json.RootElement.GetProperty("time").GetString()!);
    }

    /// <summary>
    /// Time stands still until a test sets Now, so the expected times do not depend on the
    /// machine's clock.
    /// </summary>
    private sealed class SteppedClock(DateTimeOffset start) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = start;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
