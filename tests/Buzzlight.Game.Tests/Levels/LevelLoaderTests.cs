/*
 * Runs level texts through LevelCreator in a scene built by LoaderFixture and checks the objects,
 * camera, attempts and log that result. A text is a run of records, each closed by a slash, with a
 * key before the colon and fields split at ampersands. Exit and star records move objects the
 * scene already has, while other placing records create objects from templates under the group.
 * Records take effect in order, and the first bad one ends the load with an error and without the
 * closing "Cargado" line.
 */
using System.Globalization;
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class LevelLoaderTests
{
    [Fact]
    public void TheExitAndTheStarsMoveTheScenesOwnObjects()
    {
        var level = LoaderFixture.Load(
            "Exit:(8.00, 0.50, 0.00)/Star1:(4.00, 2.00, 0.00)/Star2:(-1.25, 3.50, 0.00)/Star3:(6.00, -2.75, 1.00)/Attempts:8/");

        // Items holds the exit at index 0 and the stars at 1 to 3. The placed count of 0 below
        // shows that moving them created nothing from a template.
        Assert.Equal(new Vector3(8f, 0.5f, 0f), level.Items[0].Transform.Position);
        Assert.Equal(new Vector3(4f, 2f, 0f), level.Items[1].Transform.Position);
        Assert.Equal(new Vector3(-1.25f, 3.5f, 0f), level.Items[2].Transform.Position);
        Assert.Equal(new Vector3(6f, -2.75f, 1f), level.Items[3].Transform.Position);
        Assert.Equal(0, level.PlacedCount);
        Assert.True(level.Logged("Cargado"));
    }

    [Theory]
    [InlineData("LightWire", "firstLight")]
    [InlineData("LightBase", "Light")]
    [InlineData("Candle", "Candle")]
    public void LightsAreCreatedUnderTheGroupNamedMovedAndTagged(string key, string tag)
    {
        var level = LoaderFixture.Load($"{key}:(-3.00, 1.25, 0.00)&{tag}/Attempts:5/");

        var light = level.PlacedOne(key);
        Assert.Equal(new Vector3(-3f, 1.25f, 0f), light.Transform.Position);
        Assert.Equal(tag, light.Tag);
        Assert.Same(level.Group.Transform, light.Transform.Parent);
    }

    /// <summary>
    /// The ends are given in world space, not relative to the root: with the root at (2, 3), end A
    /// must still be at (-1, 3) and not at (1, 6).
    /// </summary>
    [Fact]
    public void AMovingLightPlacesItsEndsAndItsSpeed()
    {
        var level = LoaderFixture.Load("MoveLight:(2.00, 3.00, 0.00)&(-1.00, 3.00, 0.00)&(6.50, 2.00, 0.00)&2.25/Attempts:5/");

        var root = level.PlacedOne("MoveLight");
        Assert.Equal(new Vector3(2f, 3f, 0f), root.Transform.Position);
        Assert.Equal(new Vector3(-1f, 3f, 0f), root.Transform.Find("A")!.Position);
        Assert.Equal(new Vector3(6.5f, 2f, 0f), root.Transform.Find("B")!.Position);
        Assert.Equal(2.25f, root.Transform.Find("Light")!.GetComponent<LightMove>()!.vel);
    }

    [Fact]
    public void AGenericRecordWhoseTemplateIsNoHazardStaysWhereTheTemplatePutsIt()
    {
        // The record asks for (9, 9) and a turn of 80, but the Bush template carries no hazard, so
        // both fields go unused and the template's own placement stands.
        var level = LoaderFixture.Load("Bush:(9.00, 9.00, 0.00)&(0.00, 0.00, 80.00)/Attempts:5/");

        var bush = level.PlacedOne("Bush");
        Assert.Equal(LoaderFixture.DecorTemplatePosition, bush.Transform.Position);
        Assert.Equal(LoaderFixture.DecorTemplateTurn, bush.Transform.EulerAngles.Z, 4);
    }

    [Fact]
    public void TheAttemptsReachTheMatchControllerWithinTheFirstFrame()
    {
        var level = LoaderFixture.Load("Exit:(4.00, 0.00, 0.00)/Attempts:12/");

        // The number passes from the creator to the match controller, so both are checked; either
        // one alone could hold it while the hand-over failed.
        Assert.Equal(12, level.Creator.levelAttempts);
        Assert.Equal(12, level.Match.levelAttemps);
        Assert.True(level.Logged("Poner los intentos"));
    }

    [Fact]
    public void AWholeLevelLoadsInOrderAndSaysSo()
    {
        // The line break after the last slash is part of the test: it must not be taken for a
        // record without a colon.
        var level = LoaderFixture.Load(
            "Exit:(12.00, 0.50, 0.00)/Star1:(4.00, 2.00, 0.00)/LightBase:(-3.00, 1.00, 0.00)&firstLight/DartGun:(6.00, -2.50, 0.00)&2&300/Attempts:8/\n");

        Assert.Equal(new Vector3(12f, 0.5f, 0f), level.Exit.Transform.Position);
        Assert.Equal("firstLight", level.PlacedOne("LightBase").Tag);
        Assert.Equal("2 300", Tuning(level.PlacedOne("DartGun")));
        Assert.Equal(8, level.Match.levelAttemps);
        Assert.True(level.Logged("Cargado"));
        Assert.Empty(level.Errors());
    }

    [Theory]
    [InlineData("2_17", "levels/Stage_2/17")]
    [InlineData("12_3", "levels/Stage_12/3")]
    public void TheFileIsTheOneOfTheStoredLevelKey(string key, string expectedPath)
    {
        var level = LoaderFixture.Load("Attempts:9/", levelKey: key);

        Assert.Equal(expectedPath, level.Creator.path);
        Assert.Equal(key.Split('_'), level.Creator.stageLevel);
        Assert.Equal(9, level.Match.levelAttemps);
    }

    [Fact]
    public void ADamagedStoredKeyPlaysTheFirstLevelsFile()
    {
        // Null text registers no file for the stored key, so the only level file here is the one
        // arrange adds for stage 1, level 1. Reading 4 attempts shows that the fallback key was
        // used.
        var level = LoaderFixture.Load(null, levelKey: "../../etc", arrange: runtime =>
            runtime.Resources.Register("levels/Stage_1/1", new TextAsset("levels/Stage_1/1", "Attempts:4/")));

        Assert.Equal("levels/Stage_1/1", level.Creator.path);
        Assert.Equal(4, level.Match.levelAttemps);
    }

    [Fact]
    public void TheTestSwitchReadsTheChosenStageAndLevelInstead()
    {
        // Both files exist and differ in attempts, 4 for the stored key and 21 for the chosen
        // level, so the count tells which one was read. The stageLevel parts still come from the
        // stored key.
        var level = LoaderFixture.Load(
            "Attempts:4/",
            levelKey: "1_1",
            arrange: runtime => runtime.Resources.Register("levels/Stage_3/14", new TextAsset("levels/Stage_3/14", "Attempts:21/")),
            configure: fixture =>
            {
                fixture.Creator.testLevel = true;
                fixture.Creator.stage = 3;
                fixture.Creator.levelToInstantiate = 14;
            });

        Assert.Equal("levels/Stage_3/14", level.Creator.path);
        Assert.Equal(21, level.Match.levelAttemps);
        Assert.Equal(["1", "1"], level.Creator.stageLevel);
    }

    [Fact]
    public void AMissingFileIsLoggedAndLoadsNothing()
    {
        // The 7 is a marker: with no file there is no attempts record, so the controller's count
        // must come through unchanged.
        var level = LoaderFixture.Load(null, levelKey: "4_2", configure: fixture => fixture.Match.levelAttemps = 7);

        Assert.Contains("Can't read", level.Errors());
        // A missing file is treated as an empty text, which loads to its end. This differs from a
        // bad record, which stops before this line is logged.
        Assert.True(level.Logged("Cargado"));
        Assert.Equal(string.Empty, level.Creator.strText);
        Assert.Equal(0, level.PlacedCount);
        Assert.Equal(7, level.Match.levelAttemps);
    }

    /// <summary>
    /// A record counts only once its slash is reached. In the last row the exit is closed and
    /// moves, while Star1 is left open and is dropped without an error.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("\n", false)]
    [InlineData("Exit:(3.00, 1.00, 0.00)", false)]
    [InlineData("Exit:(3.00, 1.00, 0.00)/Star1:(1.00, 1.00, 0.00)", true)]
    public void WhatFollowsTheLastSlashIsNeverRead(string text, bool exitMoved)
    {
        var level = LoaderFixture.Load(text);

        Assert.Equal(exitMoved, level.Exit.Transform.Position == new Vector3(3f, 1f, 0f));
        Assert.NotEqual(new Vector3(1f, 1f, 0f), level.Items[1].Transform.Position);
        Assert.True(level.Logged("Cargado"));
        Assert.Empty(level.Errors());
    }

    [Fact]
    public void TwoRecordsForOneStarMoveItTwiceAndTheLaterWins()
    {
        var level = LoaderFixture.Load("Star1:(1.00, 1.00, 0.00)/Star1:(2.50, -0.50, 0.00)/Attempts:5/");

        Assert.Equal(new Vector3(2.5f, -0.5f, 0f), level.Items[1].Transform.Position);
    }

    /// <summary>
    /// The limit itself is still narrow: 10.00 keeps the camera at the start, and 10.01 opens the
    /// level on its far end.
    /// </summary>
    [Theory]
    [InlineData("10.00", false)]
    [InlineData("10.01", true)]
    [InlineData("-4.00", false)]
    [InlineData("25.00", true)]
    public void AnExitBeyondTenUnitsMakesAWideLevelThatOpensOnItsFarEnd(string exitX, bool wide)
    {
        var level = LoaderFixture.Load($"Exit:({exitX}, 0.00, 0.00)/Attempts:5/");
        var camera = level.MainCamera.Transform;
        var farEnd = level.Camera.cameraSecondPos.Position.X;
        var start = level.Camera.cameraFirstPos.Position.X;

        Assert.Equal(float.Parse(exitX, CultureInfo.InvariantCulture), level.Exit.Transform.Position.X);
        // A narrow level cannot be dragged; a wide one can, once it has shown its far end and panned to the start.
        Assert.Equal(wide, level.Camera.isGamePlay);
        Assert.Equal(wide ? farEnd : start, camera.Position.X);
        Assert.Equal(level.Camera.zPos, camera.Position.Z);
        // Stops 0.1 s short of the end of the opening view, when a wide level's camera must not
        // have moved yet.
        level.Runtime.Seconds(LevelCreator.OpeningViewSeconds - 0.1f);
        Assert.Equal(wide ? farEnd : start, camera.Position.X);
        // Passes the end of the view by 0.1 s and then allows the whole pan, so the camera must be
        // back at the start, give or take rounding.
        level.Runtime.Seconds(0.2f + LevelCreator.OpeningPanSeconds);
        Assert.Equal(start, camera.Position.X, 3);
        Assert.Equal(wide, level.Logged("Start Game"));
    }

    [Fact]
    public void TheOpeningViewOfAWideLevelWaitsWhileTheGameIsPaused()
    {
        var level = LoaderFixture.Load("Exit:(14.00, 0.00, 0.00)/Attempts:5/");
        level.Runtime.Time.TimeScale = 0f;

        // Runs longer than the view and pan together while the time scale is 0. If paused time
        // counted, the opening would be over before the game resumes.
        level.Runtime.Seconds(LevelCreator.OpeningViewSeconds + LevelCreator.OpeningPanSeconds + 1f);
        level.Runtime.Time.TimeScale = 1f;
        // Half a second of the view remains in game time, so the camera must still be at the far
        // end.
        level.Runtime.Seconds(LevelCreator.OpeningViewSeconds - 0.5f);

        Assert.Equal(level.Camera.cameraSecondPos.Position.X, level.MainCamera.Transform.Position.X);
        Assert.False(level.Logged("Start Game"));
        // The 0.6 s uses up the remaining half second with 0.1 s to spare, then the pan runs in
        // full.
        level.Runtime.Seconds(0.6f + LevelCreator.OpeningPanSeconds);
        Assert.True(level.Logged("Start Game"));
    }

    [Fact]
    public void WithoutALevelCameraTheExitIsStillPlaced()
    {
        var level = LoaderFixture.Load("Attempts:5/");
        GameManager.instance!.camera = null!;

        // Called directly after the fixture's own load, so the exit record is handled with the
        // manager's camera already gone, and the result is checked without running a frame.
        level.Creator.LoadSceneFromTxt("Exit:(3.00, 2.00, 0.00)/");

        Assert.Equal(new Vector3(3f, 2f, 0f), level.Exit.Transform.Position);
        // An exit at 3 makes a narrow level, which would turn this flag off through the manager's
        // camera. Without that camera the flag keeps its value.
        Assert.True(level.Camera.isGamePlay);
        Assert.Empty(level.Errors());
    }

    /// <summary>
    /// Each row breaks one rule: the record's shape, its field count, a number's form, the set of
    /// light tags, a value's range or the ban on control characters. The second text is the part of
    /// the message that names the rule. A Laser needs six fields, for instance, so the row with
    /// five is refused before its numbers matter.
    /// </summary>
    [Theory]
    [InlineData("Bogus", "no \":\"")]
    [InlineData("Unknown:(1.00, 1.00, 0.00)&(0.00, 0.00, 0.00)", "neither a record kind nor a template")]
    [InlineData("Exit:(1.00, 0.00)", "not a position")]
    [InlineData("Exit:1.00, 0.00, 0.00", "not a position")]
    [InlineData("Exit:(1,00, 0,00, 0,00)", "not a position")]
    [InlineData("Star3:(1.00, up, 0.00)", "not a position")]
    [InlineData("DartGun:(6.00, -2.50, 0.00)&2&fast", "not a number")]
    [InlineData("Spray:(0.00, 0.00, 0.00)&(0.00, 0.00, 0.00)&NaN&1", "not a number")]
    [InlineData("Attempts:eight", "not a whole number")]
    [InlineData("Attempts:", "not a whole number")]
    [InlineData("LightBase:(1.00, 1.00, 0.00)", "field")]
    [InlineData("MoveLight:(1.00, 1.00, 0.00)&(0.00, 1.00, 0.00)&(2.00, 1.00, 0.00)", "field")]
    [InlineData("Laser:(0.00, 0.00, 0.00)&(0.00, 0.00, 0.00)&1&2&3", "field")]
    [InlineData("Electric:(0.00, 0.00, 0.00)", "field")]
    [InlineData("LightBase:(1.00, 1.00, 0.00)&Obstacle", "tags the light \"Obstacle\", which is none of")]
    [InlineData("Candle:(1.00, 1.00, 0.00)&Obstacle", "tags the light \"Obstacle\"")]
    [InlineData("LightWire:(1.00, 1.00, 0.00)&Star", "tags the light \"Star\"")]
    [InlineData("LightBase:(1.00, 1.00, 0.00)&Exit", "tags the light \"Exit\"")]
    [InlineData("LightBase:(1.00, 1.00, 0.00)&", "tags the light \"\"")]
    [InlineData("DartGun:(6.00, -2.50, 0.00)&0&300", "interval 0 is outside 0.1 to 60")]
    [InlineData("Spray:(0.00, 0.00, 0.00)&(0.00, 0.00, 0.00)&1&-2", "interval -2 is outside 0.1 to 60")]
    [InlineData("MoveLight:(1.00, 1.00, 0.00)&(0.00, 1.00, 0.00)&(2.00, 1.00, 0.00)&-1", "speed -1 is outside 0 to 50")]
    [InlineData("Exit:(1000.50, 0.00, 0.00)", "position 1000.5 is outside -1000 to 1000")]
    [InlineData("Laser:(0.00, 0.00, 0.00)&(0.00, 0.00, 720.00)&1&2&3&4", "rotation 720 is outside -360 to 360")]
    [InlineData("Attempts:0", "attempts 0 is outside 1 to 9999")]
    [InlineData("Star\u00001:(1.00, 1.00, 0.00)", "control character")]
    [InlineData("Dart\u0000Gun:(6.00, -2.50, 0.00)&2&300", "control character")]
    [InlineData("\u001bExit:(1.00, 1.00, 0.00)", "control character")]
    public void ABadRecordStopsTheLoadThereAndKeepsWhatCameBefore(string bad, string complaint)
    {
        // The bad record sits at index 1 between a good light and two good records, so the test
        // can tell what ran before the stop from what came after it.
        var text = "LightBase:(-3.00, 1.00, 0.00)&firstLight/" + bad + "/Star2:(5.00, 5.00, 0.00)/Attempts:6/";

        var level = LoaderFixture.Load(text);

        var error = Assert.Single(level.Errors());
        Assert.Contains("record 1 \"" + bad + "\"", error);
        Assert.Contains(complaint, error);
        Assert.False(level.Logged("Cargado"));
        Assert.Single(level.Placed("LightBase"));
        // The light from record 0 stays and is the only created object. Star 2 and the attempts
        // come after the bad record, so the star is not at (5, 5) and the count is still 0.
        Assert.Equal(1, level.PlacedCount);
        Assert.NotEqual(new Vector3(5f, 5f, 0f), level.Items[2].Transform.Position);
        Assert.Equal(0, level.Match.levelAttemps);
    }

    [Fact]
    public void AHazardTemplateWithoutItsBehaviourStopsTheLoadAndLeavesNothingHalfMade()
    {
        // Replaces the Laser template with a bare tagged root. The record itself is valid, so the
        // load can only fail on the missing LaserController.
        var level = LoaderFixture.Load(
            "Star1:(1.00, 1.00, 0.00)/Laser:(3.00, 1.00, 0.00)&(0.00, 0.00, 0.00)&2&0&5&2/Attempts:6/",
            arrange: runtime => runtime.Resources.RegisterTemplate("Prefabs/Laser", root => root.Tag = "Obstacle"));
        // The extra frame gives a removal that is put off until the end of a frame time to happen
        // before the group is searched.
        level.Runtime.RunFrame(RuntimeStepping.Frame);

        Assert.Contains("LaserController", Assert.Single(level.Errors()));
        Assert.Empty(level.Placed("Laser"));
        Assert.Equal(new Vector3(1f, 1f, 0f), level.Items[1].Transform.Position);
        Assert.False(level.Logged("Cargado"));
    }

    /// <summary>
    /// Both records need children named A and B and a mover between them. The bare template has
    /// none of these, so the error must name all three and the new root must not remain.
    /// </summary>
    [Theory]
    [InlineData("MoveLight", "MovableLight", "a moving \"Light\"")]
    [InlineData("MoveSpider", "Obstacle", "a walking \"Spider\"")]
    public void AShuttleTemplateWithoutItsEndsStopsTheLoadAndLeavesNothingHalfMade(string key, string tag, string mover)
    {
        var level = LoaderFixture.Load(
            $"Star1:(1.00, 1.00, 0.00)/{key}:(2.00, 3.00, 0.00)&(-1.00, 3.00, 0.00)&(6.50, 2.00, 0.00)&2.25/Attempts:6/",
            arrange: runtime => runtime.Resources.RegisterTemplate("Prefabs/" + key, root => root.Tag = tag));
        level.Runtime.RunFrame(RuntimeStepping.Frame);

        var error = Assert.Single(level.Errors());
        Assert.Contains("\"A\", \"B\" and " + mover, error);
        Assert.Empty(level.Placed(key));
        Assert.Equal(new Vector3(1f, 1f, 0f), level.Items[1].Transform.Position);
        Assert.Equal(0, level.Match.levelAttemps);
    }

    [Fact]
    public void ASceneWithoutAStarToMoveStopsTheLoadWithoutFailing()
    {
        // Keeps the exit and the first two stars, so index 3 does not exist. The loader has to
        // report star 3 instead of failing on the index, and the exit moved earlier stays moved.
        var level = LoaderFixture.Load("Exit:(2.00, 0.00, 0.00)/Star3:(1.00, 1.00, 0.00)/Attempts:6/", configure: fixture => fixture.Creator.items = fixture.Creator.items[..3]);

        Assert.Contains("star 3", Assert.Single(level.Errors()));
        Assert.Equal(new Vector3(2f, 0f, 0f), level.Exit.Transform.Position);
        Assert.False(level.Logged("Cargado"));
    }

    [Fact]
    public void ALevelLoadedIntoAnAwakeGroupKeepsRunning()
    {
        // The group is already awake here, so placed objects run while the load is still going.
        // The Bogus record then stops it, and the light must stay active over the next frames
        // without causing a second error.
        var level = LoaderFixture.Load("Exit:(2.00, 0.00, 0.00)/LightBase:(1.00, 1.00, 0.00)&Light/Bogus/", awakeGroup: true);

        level.Runtime.Frames(5);

        Assert.True(level.PlacedOne("LightBase").ActiveInHierarchy);
        Assert.Single(level.Errors());
    }

    /// <summary>Every hazard record, each read once into the tests' stand-in templates and once into the game's own.</summary>
    public static TheoryData<string, string, float, float, float, string, bool> HazardRecords()
    {
        // The tuning text repeats the fields after position and turn, in record order. DartGun has
        // no turn field, so its turn is 0, and Electric has nothing to tune, so its text is empty.
        var records = new (string Record, string Name, float X, float Y, float Turn, string Tuning)[]
        {
            ("DartGun:(6.00, -2.50, 0.00)&1.5&300/", "DartGun", 6f, -2.5f, 0f, "1.5 300"),
            ("Flypapper:(1.00, 4.00, 0.00)&(0.00, 0.00, 90.00)&0.75/", "Flypapper", 1f, 4f, 90f, "0.75"),
            ("Spray:(-4.00, 0.00, 0.00)&(0.00, 0.00, 180.00)&1.5&0.5/", "Spray", -4f, 0f, 180f, "1.5 0.5"),
            ("Laser:(3.00, 1.00, 0.00)&(0.00, 0.00, 45.00)&2.5&30&4&1.25/", "Laser", 3f, 1f, 45f, "2.5 30 4 1.25"),
            ("Electric:(0.50, -1.50, 0.00)&(0.00, 0.00, -30.00)/", "Electric", 0.5f, -1.5f, -30f, ""),
        };
        var data = new TheoryData<string, string, float, float, float, string, bool>();
        foreach (var standInTemplates in new[] { true, false })
        {
            foreach (var (record, name, x, y, turn, tuning) in records)
            {
                data.Add(record, name, x, y, turn, tuning, standInTemplates);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(HazardRecords))]
    public void HazardsAreMovedTurnedAndTunedFromTheirFields(
        string record, string name, float x, float y, float turn, string tuning, bool standInTemplates)
    {
        var level = LoaderFixture.Load(record + "Attempts:5/", standInTemplates: standInTemplates);

        var hazard = level.PlacedOne(name);
        Assert.Equal("Obstacle", hazard.Tag);
        Assert.Equal(new Vector3(x, y, 0f), hazard.Transform.Position);
        // Compared to four decimals because the angle may pick up rounding. The Electric row
        // expects -30 back, not the same direction written as 330.
        Assert.Equal(turn, hazard.Transform.EulerAngles.Z, 4);
        Assert.Equal(tuning, Tuning(hazard));
        Assert.Empty(level.Errors());
        Assert.True(level.Logged("Cargado"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMovingSpiderPlacesItsThreadEndsAndItsSpeed(bool standInTemplates)
    {
        // The ends lie above and below the spider on the same x, in world coordinates as for the
        // moving light, and the speed belongs to the Spider child rather than the root.
        var level = LoaderFixture.Load(
            "MoveSpider:(5.00, 2.00, 0.00)&(5.00, 4.50, 0.00)&(5.00, -1.00, 0.00)&3.5/Attempts:5/", standInTemplates: standInTemplates);

        var spider = level.PlacedOne("MoveSpider").Transform;
        Assert.Equal(new Vector3(5f, 2f, 0f), spider.Position);
        Assert.Equal(new Vector3(5f, 4.5f, 0f), spider.Find("A")!.Position);
        Assert.Equal(new Vector3(5f, -1f, 0f), spider.Find("B")!.Position);
        Assert.Equal(3.5f, spider.Find("Spider")!.GetComponent<SpiderLine>()!.vel);
        Assert.Empty(level.Errors());
    }

    /// <summary>The numbers a hazard was tuned with, in record order.</summary>
    private static string Tuning(GameObject hazard)
    {
        // The invariant culture keeps the decimal point, so 1.5 does not become 1,5 on a machine
        // set to another language and miss the expected text.
        static string N(float value) => value.ToString(CultureInfo.InvariantCulture);
        // Identifies the hazard by the behaviour found in it, not by its name, so a template
        // carrying the wrong behaviour gives the wrong text and fails the comparison.
        if (hazard.GetComponentInChildren<DartController>(true) is { } gun)
        {
            return N(gun.time) + " " + N(gun.force);
        }
        if (hazard.GetComponentInChildren<FlyPapper>(true) is { } paper)
        {
            return N(paper.timeStep);
        }
        if (hazard.GetComponentInChildren<SprayAntiMosquito>(true) is { } spray)
        {
            return N(spray.delay) + " " + N(spray.interval);
        }
        if (hazard.GetComponentInChildren<LaserController>(true) is { } laser)
        {
            return N(laser.timeToArrive) + " " + N(laser.rotationSpeed) + " " + N(laser.maxScaleValue) + " " + N(laser.speedScale);
        }
        // None of the tunable behaviours was found, which is the result the Electric row expects.
        return string.Empty;
    }
}
