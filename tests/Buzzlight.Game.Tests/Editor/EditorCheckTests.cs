using System.Diagnostics;
using System.Text.RegularExpressions;
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>The editor's check: the search on the level as it stands, in the background, its progress and its verdict.</summary>
public sealed class EditorCheckTests
{
    /// <summary>Two lamps and the exit beside the second: light it, put the first out, go out with all three stars.</summary>
    private const string Winnable =
        "Exit:(7.00, -1.00, 0.00)/Star1:(-2.00, -1.00, 0.00)/Star2:(0.00, -1.00, 0.00)/Star3:(2.00, -1.00, 0.00)/"
        + "LightBase:(-4.00, -1.00, 0.00)&firstLight/LightBase:(4.00, -1.00, 0.00)&Light/Attempts:10/";

    /// <summary>The exit far beyond the only other lamp's reach: no run gets out.</summary>
    private const string Unwinnable =
        "Exit:(8.00, 4.00, 0.00)/Star1:(-2.00, -1.00, 0.00)/Star2:(0.00, -1.00, 0.00)/Star3:(2.00, -1.00, 0.00)/"
        + "LightBase:(-8.00, -1.00, 0.00)&firstLight/LightBase:(-6.00, -1.00, 0.00)&Light/Attempts:2/";

    /// <summary>Far longer than the search of so small a level takes; past it the check is taken to hang.</summary>
    private static readonly TimeSpan CheckLimit = TimeSpan.FromSeconds(90);

    [Theory]
    [InlineData(Winnable, "Winnable with all three stars.", true)]
    [InlineData(Unwinnable, "Cannot be won:", false)]
    public void TheCheck_RunsInTheBackground_ThenGivesItsVerdict(string level, string verdict, bool replayable)
    {
        var runtime = EditorFixture.Open(level);
        GameServices.AssetFolder = RepositoryFolder.Assets;

        runtime.Click("CheckButton");
        Assert.True(runtime.Showing("CheckPanel"));
        var panel = runtime.Named("CheckPanel").GetComponent<CheckPanel>()!;
        var clock = Stopwatch.StartNew();
        while (panel.verdict.Value.Length == 0 && clock.Elapsed < CheckLimit)
        {
            // The editor goes on taking frames while the search runs.
            runtime.Frames(1);
            Thread.Sleep(5);
        }

        Assert.StartsWith(verdict, panel.verdict.Value);
        Assert.Equal(replayable, panel.replay.GameObject.ActiveSelf);
        if (replayable)
        {
            Assert.StartsWith("Fewest attempts: ", panel.detail.Value);
        }
    }

    [Fact]
    public void WhileTheSearchRuns_ThePanelCountsTheRunsTried_UnderAMovingSweep_WithNoShareOfAWhole()
    {
        // Lights to switch and a spider that keeps moving: a search that goes on for many frames.
        var runtime = EditorFixture.Open(
            "Exit:(9.00, -3.00, 0.00)/Star1:(0.00, -2.00, 0.00)/Star2:(1.00, -2.00, 0.00)/Star3:(2.00, -2.00, 0.00)/"
            + "LightWire:(-6.00, 3.00, 0.00)&firstLight/LightWire:(-3.00, 3.00, 0.00)&Light/LightWire:(0.00, 3.00, 0.00)&Light/"
            + "MoveSpider:(-1.50, 1.00, 0.00)&(-1.50, 3.50, 0.00)&(-1.50, -1.50, 0.00)&1.5/Attempts:9/");
        GameServices.AssetFolder = RepositoryFolder.Assets;
        runtime.Click("CheckButton");
        var panel = runtime.Named("CheckPanel").GetComponent<CheckPanel>()!;
        var sweepPlaces = new HashSet<float>();
        var clock = Stopwatch.StartNew();
        const string counting = @"^Checking… [1-9]\d* runs tried \(at most 8000\)$";
        while ((sweepPlaces.Count < 3 || !Regex.IsMatch(panel.progress.Value, counting)) && panel.verdict.Value.Length == 0 && clock.Elapsed < CheckLimit)
        {
            runtime.Frames(1);
            sweepPlaces.Add(panel.sweep.AnchoredPosition.X);
            Thread.Sleep(5);
        }

        Assert.Empty(panel.verdict.Value);
        Assert.Matches(counting, panel.progress.Value);
        Assert.True(sweepPlaces.Count >= 3);
        runtime.Click("CloseCheck");
    }

    [Fact]
    public void Replay_PlaysTheFoundRunInThePlayTest_ButNotOnceTheLevelHasChanged()
    {
        var runtime = EditorFixture.Open(Winnable);
        GameServices.AssetFolder = RepositoryFolder.Assets;
        runtime.Click("CheckButton");
        var panel = runtime.Named("CheckPanel").GetComponent<CheckPanel>()!;
        var clock = Stopwatch.StartNew();
        while (!panel.replay.GameObject.ActiveSelf && clock.Elapsed < CheckLimit)
        {
            runtime.Frames(1);
            Thread.Sleep(5);
        }

        runtime.Click("PlaceCandle");
        runtime.Click("Replay");
        Assert.Equal("The level changed since this check.", panel.detail.Value);
        runtime.Click("UndoButton");
        runtime.Click("Replay");
        runtime.Seconds(1f);

        Assert.Equal(SceneNames.Level, runtime.Scenes.ActiveScene.Name);
    }
}
