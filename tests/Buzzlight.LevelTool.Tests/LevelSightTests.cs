using Buzzlight.Game;

namespace Buzzlight.LevelTool.Tests;

/// <summary>What a player can see in the view a level opens on: targets off the HUD's buttons, nothing hidden by a piece.</summary>
public sealed class LevelSightTests : IDisposable
{
    private static readonly LevelKey Key = new(9, 1);

    private readonly string _levels = Path.Combine(Path.GetTempPath(), "buzzlight-sight-" + Guid.NewGuid().ToString("N"));

    public LevelSightTests() => Directory.CreateDirectory(Path.Combine(_levels, "Stage_9"));

    public void Dispose() => Directory.Delete(_levels, recursive: true);

    // The first light at the start, a second light in the middle, the exit on the right; nothing overlaps.
    private const string Room =
        "Exit:(6.00, -1.00, 0.00)/Star1:(-4.50, 3.00, 0.00)/Star2:(-2.00, 1.50, 0.00)/Star3:(1.00, 1.50, 0.00)/"
        + "LightBase:(-6.00, 2.50, 0.00)&firstLight/LightWire:(3.00, 0.00, 0.00)&Light/";

    private string WrittenRoom(string records)
    {
        File.WriteAllText(Path.Combine(_levels, "Stage_9", "1"), Room + records + "Attempts:3/\n");
        return _levels;
    }

    private string? OpeningViewProblem(string records)
    {
        var run = new LevelRun(LevelSetup.Beside(WrittenRoom(records)), Key);
        Assert.Empty(run.Errors);
        return run.ViewProblem();
    }

    [Fact]
    public void ARoomWithNothingOverlappingIsClear() => Assert.Null(OpeningViewProblem(""));

    [Theory]
    // A lamp nobody taps yet, under a power-up button: a press there would spend the power-up too.
    [InlineData("LightBase:(-6.50, -2.30, 0.00)&Light/", "the light at (-6.50, -2.30) lies under the HUD's ShieldButton")]
    // The exit beside the power-up buttons, close enough for its edge to run under one.
    [InlineData("Exit:(-6.20, -2.60, 0.00)/", "the exit at (-6.20, -2.60) lies under the HUD's ShieldButton")]
    // A star in a live wire's arc, a star over a bulb, a lamp under a laser's emitter, a star behind a spray can.
    [InlineData("Electric:(1.00, 1.18, 0.00)&(0.00, 0.00, 0.00)/", "Star3 at (1.00, 1.50) is hidden by Electric's Arc")]
    [InlineData("Star3:(3.00, 0.40, 0.00)/", "Star3 at (3.00, 0.40) is hidden by LightWire")]
    [InlineData("Laser:(1.00, 0.00, 0.00)&(0.00, 0.00, 0.00)&0&0&0&0/", "the light at (3.00, 0.00) is hidden by Laser's DotB")]
    [InlineData("Spray:(-2.00, 1.30, 0.00)&(0.00, 0.00, 0.00)&20&20/", "Star2 at (-2.00, 1.50) is hidden by Spray")]
    public void ATargetUnderTheHudOrAStarOrTargetHiddenByAPieceIsNamedWithItsView(string records, string problem) =>
        Assert.Equal("in the view at x = 0.0, " + problem, OpeningViewProblem(records));

    /// <summary>
    /// The exit low on the floor beside the bubble button: clear below it on the search's 16:9 window, under it on a
    /// 4:3 window, whose taller view of the room moves the button down to the window's bottom edge. Replaying the
    /// winning run judges its views on such windows too, and names the window.
    /// </summary>
    [Fact]
    public void ATargetUnderAButtonOnlyOnAnotherWindowShapeIsNamedWithThatWindow()
    {
        Assert.Null(OpeningViewProblem("Exit:(-8.20, -3.75, 0.00)/"));
        var tapTheFirstLight = SolutionStep.Tap(14.0, new System.Numerics.Vector2(-6f, 2.5f));

        Assert.Equal("in the view at x = 0.0 on a 1024x768 window at 100 %, the exit at (-8.20, -3.75) lies under the HUD's BubbleButton",
            LevelRun.ProblemOnOtherWindows(LevelSetup.Beside(_levels), Key, [tapTheFirstLight]));
    }

    [Fact]
    public void ARoomWithNothingOverlappingIsClearOnEveryWindow() =>
        Assert.Null(LevelRun.ProblemOnOtherWindows(LevelSetup.Beside(WrittenRoom("")), Key, [SolutionStep.Tap(14.0, new System.Numerics.Vector2(-6f, 2.5f))]));

    [Theory]
    // A spider walking its thread past a star, and a moving light riding its rail over one: each shows it a moment later.
    [InlineData("MoveSpider:(-2.00, 1.50, 0.00)&(-2.00, 3.50, 0.00)&(-2.00, 0.00, 0.00)&1.4/")]
    [InlineData("MoveLight:(-0.50, 1.50, 0.00)&(-3.00, 1.50, 0.00)&(2.00, 1.50, 0.00)&1.5/")]
    public void WhatMovesOrIsAThinLineHidesNothing(string records) => Assert.Null(OpeningViewProblem(records));
}
