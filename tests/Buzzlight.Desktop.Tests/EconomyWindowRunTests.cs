using System.Text.Json;
using Buzzlight.Desktop.Hosting;

namespace Buzzlight.Desktop.Tests;

/// <summary>
/// The economy as a player goes through it in the real window: on the stage list the full piggy bank is claimed,
/// the beanie bought with the coins and worn, and level 1-1 played in it.
/// </summary>
[Collection(SharedDisplayCollection.Name)]
public sealed class EconomyWindowRunTests
{
    /// <summary>Clicks in window pixels of the 1280 × 720 window, from the stage list to the level.</summary>
    private const string Script = """
        # the piggy bank in the header, then its claim, then close it
        1.0 click 533 52
        2.1 click 507 550
        3.6 click 936 110
        # the hats beside the shop: the beanie (10 coins), buy, wear
        4.0 click 1087 640
        5.0 click 597 447
        5.6 click 387 587
        6.3 click 285 587
        # stage 1, then its first level
        7.0 click 640 360
        8.6 click 230 262
        12.0 shot SHOT
        """;

    [Fact]
    public void TheBankIsClaimedAHatBoughtAndWornAndALevelPlayedInIt()
    {
        using var folder = new TempFolder();
        // Level 1-5 won, so the bank shows; its full time long past, so it holds its 25 coins.
        File.WriteAllText(folder.File(GameHost.PreferencesFileName),
            """{"LevelTutorial_1_1": 1, "Score_Stage_1_5": 3, "BANK_TIME_REMAINING": "2026-01-01T00:00:00"}""");
        File.WriteAllText(folder.File(GameHost.ClockFileName), "2026-01-01T00:00:00.0000000\n");
        var shot = folder.File("level.png");
        var script = folder.File("economy.txt");
        File.WriteAllText(script, Script.Replace("SHOT", shot, StringComparison.Ordinal));
        var log = folder.File("log.txt");
        var program = ProgramRun.Program("--scene", "Stages", "--fixed-dt", "--frames", "730", "--script", script, "--data-dir", folder.Path, "--log", log);

        var (exitCode, output, errors) = ProgramRun.Run(ProgramRun.OnADisplay(program), ProgramRun.SoftwareDrawingWithoutSound);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}\n{errors}");
        using var prefs = JsonDocument.Parse(File.ReadAllText(folder.File(GameHost.PreferencesFileName)));
        int Stored(string key) => prefs.RootElement.GetProperty(key).GetInt32();
        Assert.Equal(15, Stored("Coins"));
        Assert.Equal(0, Stored("bankCoins"));
        Assert.Equal(1, Stored("HAT_UNLOCKED_4"));
        Assert.Equal(4, Stored("SELECTED_HAT"));
        var events = File.ReadAllLines(folder.File("analytics.jsonl"));
        Assert.Equal(["ClaimPiggy", "BuyHat"], events.Select(line => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString()));
        var lines = File.ReadAllLines(log);
        Assert.Contains("Scene loaded: LevelCreator", lines);
        Assert.DoesNotContain(lines, line => line.Contains("Hats/Hat_", StringComparison.Ordinal));
        Assert.True(File.Exists(shot), $"no screenshot\n{output}\n{errors}");
    }
}
