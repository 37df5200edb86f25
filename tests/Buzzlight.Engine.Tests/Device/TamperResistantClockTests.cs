
/*
 * Checks a clock that follows the device clock forward but never reports a moment earlier than the
 * latest it has seen, and that carries this moment between runs in a state file. A ManualClock
 * plays the device, and building a second clock over the same file plays the next run of the
 * program.
 */
namespace Buzzlight.Engine.Tests.Device;

public sealed class TamperResistantClockTests : IDisposable
{
    private static readonly DateTime Evening = new(2026, 12, 17, 21, 30, 0);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so cases do not share a state
    /// file, and Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("buzzlight-clock-").FullName;

    private string StateFile => Path.Combine(_folder, "clock.txt");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(-3600d * 24, 0d)]
    [InlineData(-1d, 0d)]
    [InlineData(0d, 0d)]
    [InlineData(90d, 90d)]
    public void TheDeviceClockSetBackGivesTheLatestMomentSetForwardIsFollowed(double deviceShiftSeconds, double expectedShiftSeconds)
    {
        var device = new ManualClock(Evening);
        var clock = new TamperResistantClock(device, null, new Log());
        // This reading also records Evening as the latest moment. Without it the clock would have
        // nothing to hold on to when the device is set back.
        Assert.Equal(Evening, clock.Now);

        device.Advance(TimeSpan.FromSeconds(deviceShiftSeconds));

        Assert.Equal(Evening.AddSeconds(expectedShiftSeconds), clock.Now);
    }

    [Fact]
    public void TheLatestMomentOutlivesTheProgramInItsStateFile()
    {
        var device = new ManualClock(Evening);
        Assert.Equal(Evening, new TamperResistantClock(device, StateFile, new Log()).Now);

        device.Now = Evening.AddDays(-2);
        var nextRun = new TamperResistantClock(device, StateFile, new Log());

        // The device now says two days earlier, so Evening can only have come from the file the
        // first clock wrote.
        Assert.Equal(Evening, nextRun.Now);
        device.Now = Evening.AddDays(1);
        Assert.Equal(Evening.AddDays(1), nextRun.Now);
        // Latest is read without asking for Now first, which shows that the constructor loads the
        // file and that the previous reading had already saved the new moment.
        Assert.Equal(Evening.AddDays(1), new TamperResistantClock(device, StateFile, new Log()).Latest);
    }

    [Theory]
    [InlineData("")]
    [InlineData("tomorrow")]
    [InlineData("17/12/2026 21:30:00")]
    public void AStateFileThatCannotBeReadStartsFromTheDeviceClockWithOneLine(string contents)
    {
        File.WriteAllText(StateFile, contents);
        var log = new Log();
        var device = new ManualClock(Evening);

        var clock = new TamperResistantClock(device, StateFile, log);

        // Unreadable contents count as no history, so the first reading of Now takes the device
        // time whatever it is.
        Assert.Equal(DateTime.MinValue, clock.Latest);
        Assert.Equal(Evening, clock.Now);
        Assert.Single(log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains(StateFile));
        // Reading Now replaced the unreadable contents, so a further clock loads Evening from the
        // same file.
        Assert.Equal(Evening, new TamperResistantClock(device, StateFile, new Log()).Latest);
    }

    [Fact]
    public void TheDeviceStartsWithTheSystemClockAndCanBeGivenAnother()
    {
        var device = new DeviceInfo(new Log());
        Assert.IsType<SystemClock>(device.Clock);
        var manual = new ManualClock(Evening);

        device.UseClock(manual, StateFile);

        Assert.Same(manual, device.Clock);
        Assert.Equal(Evening, device.TrustedClock.Now);
        Assert.True(File.Exists(StateFile));
    }
}
