/*
 * Checks that a scene turned into level text carries its placed objects back out faithfully.
 * LoaderFixture.Load builds a scene from record text, a test may then edit, break or delete
 * objects in it, and ReadSceneLevel turns the scene into text again, which is compared with
 * literal text or given to a second Load. WriteLevel is followed further, into a file on disk and
 * back through a level key. Those files go under a temporary folder that Dispose removes.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public sealed class LevelWriterTests : IDisposable
{
    private const string EveryKind =
        "Exit:(12.00, 0.50, 0.00)/Star1:(4.00, 2.00, 0.00)/Star2:(-1.25, 3.50, 0.00)/Star3:(6.00, -2.75, 0.00)/"
        + "LightWire:(-3.00, 1.00, 0.00)&firstLight/LightBase:(0.00, 2.00, 0.00)&Light/Candle:(1.00, -1.00, 0.00)&Candle/"
        + "MoveLight:(2.00, 3.00, 0.00)&(-1.00, 3.00, 0.00)&(6.50, 2.00, 0.00)&2.25/"
        + "DartGun:(6.00, -2.50, 0.00)&2&300/"
        + "MoveSpider:(5.00, 2.00, 0.00)&(5.00, 4.50, 0.00)&(5.00, -1.00, 0.00)&3.5/"
        + "Flypapper:(1.00, 4.00, 0.00)&(0.00, 0.00, 90.00)&0.75/"
        + "Spray:(-4.00, 0.00, 0.00)&(0.00, 0.00, 180.00)&1.5&0.5/"
        + "Laser:(3.00, 1.00, 0.00)&(0.00, 0.00, 45.00)&2.5&30&4&1.25/"
        + "Electric:(0.50, -1.50, 0.00)&(0.00, 0.00, -30.00)/"
        + "Attempts:8/";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the random name keeps their
    /// folders apart. The folder is only named here and exists once a save has created it, hence
    /// the check in Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "buzzlight-levels-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void ALoadedLevelIsWrittenBackAsTheSameText()
    {
        // The exit and stars have to sit in the level group to be written; the tests below that
        // leave itemsInGroup false expect text without Exit and Star records.
        var level = LoaderFixture.Load(EveryKind, itemsInGroup: true);

        Assert.Equal(EveryKind, level.Creator.ReadSceneLevel());
        Assert.Equal(string.Empty, level.Creator.dataObject);
        Assert.Empty(level.Errors());
    }

    [Fact]
    public void PositionsKeepTwoDecimalsAndSpeedsSevenSignificantDigitsThroughAWriteAndARead()
    {
        var authored = LoaderFixture.Load(EveryKind, itemsInGroup: true);
        // The values carry more digits than the text keeps, so rounding has to show: 3.14159
        // becomes 3.14 and -2.71828 becomes -2.72, while the speed 1.2345678 keeps seven digits,
        // 1.234568.
        authored.Exit.Transform.Position = new Vector3(3.14159f, -2.71828f, 0f);
        var movingLight = authored.PlacedOne("MoveLight").Transform;
        movingLight.Position = new Vector3(7.456f, 1.001f, 0f);
        movingLight.Find("B")!.Position = new Vector3(-0.333f, 5.678f, 0f);
        movingLight.Find("Light")!.GetComponent<LightMove>()!.vel = 1.2345678f;
        var gun = authored.PlacedOne("DartGun").GetComponent<DartController>()!;
        gun.time = 0.33333333f;
        gun.force = 123.45678f;
        var paper = authored.PlacedOne("Flypapper");
        paper.Transform.EulerAngles = new Vector3(0f, 0f, 33.333f);
        authored.PlacedOne("Laser").GetComponent<LaserController>()!.rotationSpeed = 12.345678f;
        authored.Creator.levelAttempts = 100;

        var written = authored.Creator.ReadSceneLevel();
        var read = LoaderFixture.Load(written, itemsInGroup: true);

        AssertTwoDecimals(authored.Exit.Transform.Position, read.Exit.Transform.Position);
        var readLight = read.PlacedOne("MoveLight").Transform;
        AssertTwoDecimals(movingLight.Position, readLight.Position);
        AssertTwoDecimals(movingLight.Find("B")!.Position, readLight.Find("B")!.Position);
        AssertSevenDigits(1.2345678f, readLight.Find("Light")!.GetComponent<LightMove>()!.vel);
        var readGun = read.PlacedOne("DartGun").GetComponent<DartController>()!;
        AssertSevenDigits(gun.time, readGun.time);
        AssertSevenDigits(gun.force, readGun.force);
        AssertTwoDecimals(paper.Transform.EulerAngles, read.PlacedOne("Flypapper").Transform.EulerAngles);
        AssertSevenDigits(12.345678f, read.PlacedOne("Laser").GetComponent<LaserController>()!.rotationSpeed);
        Assert.Equal(100, read.Match.levelAttemps);
        // Values read back are already at the text's precision, so saving them again must give
        // identical text; otherwise a level would drift with each load and save.
        Assert.Equal(written, read.Creator.ReadSceneLevel());
    }

    [Fact]
    public void ASavedLevelIsReplacedWholeLoggedAndLoadsBackFromItsFile()
    {
        var levels = Path.Combine(_folder, "levels");
        var authored = LoaderFixture.Load(EveryKind, itemsInGroup: true, configure: fixture =>
        {
            // Stage 2 and level 7 give the file Stage_2/7 under this folder, which is read back
            // further down with the key "2_7".
            fixture.Creator.dataFolder = levels;
            fixture.Creator.stage = 2;
            fixture.Creator.levelToSave = 7;
        });
        authored.Creator.WriteLevel();
        authored.Exit.Transform.Position = new Vector3(9.5f, 0.25f, 0f);
        authored.Creator.levelAttempts = 3;

        // This save lands on the earlier one with the exit and attempts changed. The checks want
        // exactly the new text and a single file in the stage folder, so neither old content nor a
        // leftover working file may remain.
        authored.Creator.WriteLevel();

        var file = Path.Combine(levels, "Stage_2", "7");
        // The file ends with a line feed that ReadSceneLevel does not return.
        var expected = authored.Creator.ReadSceneLevel() + "\n";
        Assert.Equal(file, authored.Creator.path);
        Assert.Equal(expected, File.ReadAllText(file));
        Assert.Single(Directory.GetFiles(Path.Combine(levels, "Stage_2")));
        Assert.True(authored.Logged("SAVED...\n" + expected));

        // Null text means the fixture registers no level of its own, so the data has to come from
        // the folder source, which arrange adds before the scene is loaded.
        var played = LoaderFixture.Load(null, levelKey: "2_7", arrange: runtime => runtime.Resources.AddSource(new DataFolderSource(LevelCreator.LevelFolder, levels, runtime.Log)));
        // Exact equality works because 9.5 and 0.25 fit in two decimals and are exact as floats.
        Assert.Equal(new Vector3(9.5f, 0.25f, 0f), played.Exit.Transform.Position);
        Assert.Equal(3, played.Match.levelAttemps);
        Assert.Single(played.Placed("Laser"));
        Assert.True(played.Logged("Cargado"));
    }

    [Fact]
    public void WithoutAFolderToSaveInNothingIsWritten()
    {
        // No configure callback sets dataFolder here, so WriteLevel has to stop with an error, and
        // no "SAVED..." line may be logged.
        var authored = LoaderFixture.Load(EveryKind, itemsInGroup: true);

        authored.Creator.WriteLevel();

        Assert.Contains(authored.Errors(), error => error.Contains("folder"));
        Assert.DoesNotContain(authored.Runtime.Log.Lines, line => line.Text.StartsWith("SAVED...", StringComparison.Ordinal));
    }

    [Fact]
    public void AHazardLackingItsBehaviourIsLeftOutByNameAndTheRestIsWritten()
    {
        var authored = LoaderFixture.Load("LightBase:(1.00, 1.00, 0.00)&firstLight/Attempts:4/");
        // Both objects have a hazard's name and tag but no behaviour to read numbers from. Each
        // must cost one error naming the object and the missing component, without stopping the
        // records around it.
        var broken = authored.Runtime.CreateObject("Laser", authored.Group.Transform);
        broken.Tag = "Obstacle";
        authored.Runtime.CreateObject("Spray", authored.Group.Transform).Tag = "Obstacle";

        var written = authored.Creator.ReadSceneLevel();

        Assert.Equal("LightBase:(1.00, 1.00, 0.00)&firstLight/Attempts:4/", written);
        var errors = authored.Errors();
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, error => error.Contains("\"Laser\"") && error.Contains(nameof(LaserController)));
        Assert.Contains(errors, error => error.Contains("\"Spray\"") && error.Contains(nameof(SprayAntiMosquito)));
    }

    [Theory]
    [InlineData("MoveLight", "MovableLight", "a moving \"Light\"")]
    [InlineData("MoveSpider", "Obstacle", "a walking \"Spider\"")]
    public void AShuttleWithoutItsEndsIsLeftOutByNameAndTheRestIsWritten(string name, string tag, string mover)
    {
        var authored = LoaderFixture.Load("LightBase:(1.00, 1.00, 0.00)&firstLight/Attempts:4/");
        var shuttle = authored.Runtime.CreateObject(name, authored.Group.Transform);
        shuttle.Tag = tag;
        // Only "A" is present; "B" and the moving child are missing. One error lists all three
        // required children, rather than one error per missing child.
        authored.Runtime.CreateObject("A", shuttle.Transform);

        var written = authored.Creator.ReadSceneLevel();

        Assert.Equal("LightBase:(1.00, 1.00, 0.00)&firstLight/Attempts:4/", written);
        var error = Assert.Single(authored.Errors());
        Assert.Contains($"\"{name}\"", error);
        Assert.Contains("\"A\", \"B\" and " + mover, error);
    }

    [Theory]
    [InlineData("Flypapper", "Flypapper:(1.00, 4.00, 0.00)&(0.00, 0.00, 90.00)&0.75/Attempts:8/")]
    [InlineData("Untagged", "Attempts:8/")]
    public void AFlyPaperWaitingToStrikeIsStillSavedAsAHazard(string paperTag, string expected)
    {
        var authored = LoaderFixture.Load("Flypapper:(1.00, 4.00, 0.00)&(0.00, 0.00, 90.00)&0.75/Attempts:8/");
        // The tag, not just the name, decides whether the object is saved: "Flypapper" is accepted
        // in place of the template's "Obstacle" and leaves the text unchanged, while "Untagged"
        // drops the record.
        authored.PlacedOne("Flypapper").Tag = paperTag;

        Assert.Equal(expected, authored.Creator.ReadSceneLevel());
    }

    [Fact]
    public void DeleteClearsTheLightsAndHazardsAtTheEndOfTheFrameAndKeepsTheRest()
    {
        var authored = LoaderFixture.Load("Attempts:4/", itemsInGroup: true, awakeGroup: true);
        var runtime = authored.Runtime;
        var cleared = new List<GameObject>();
        // "Light" appears twice so that a delete stopping at the first object of a tag would fail.
        foreach (var tag in new[] { "firstLight", "Light", "Light", "Candle", "MovableLight", "Obstacle", "Flypapper" })
        {
            var placed = runtime.CreateObject(tag + " piece", authored.Group.Transform);
            placed.Tag = tag;
            cleared.Add(placed);
        }
        var decor = runtime.CreateObject("Bush", authored.Group.Transform);

        authored.Creator.Delete();
        // Destruction is deferred: the objects stay alive after Delete returns and are gone only
        // once the frame has run.
        Assert.All(cleared, placed => Assert.True(GameObject.IsAlive(placed)));
        runtime.RunFrame(RuntimeStepping.Frame);

        Assert.All(cleared, placed => Assert.False(GameObject.IsAlive(placed)));
        Assert.All(authored.Items, item => Assert.True(GameObject.IsAlive(item)));
        Assert.True(GameObject.IsAlive(decor));
        // The loaded text holds only Attempts, so the items keep the fixture's starting places, x
        // = -50 - i: -50 for the exit, -53 for Star3.
        Assert.Equal("Exit:(-50.00, -50.00, 0.00)/Star1:(-51.00, -50.00, 0.00)/Star2:(-52.00, -50.00, 0.00)/Star3:(-53.00, -50.00, 0.00)/Attempts:4/",
            authored.Creator.ReadSceneLevel());
    }

    private static void AssertTwoDecimals(Vector3 authored, Vector3 read)
    {
        // The tolerance absorbs float error but is far below one step of 0.01, so a value rounded
        // to the wrong hundredth fails.
        Assert.Equal(MathF.Round(authored.X, 2), read.X, 1e-4f);
        Assert.Equal(MathF.Round(authored.Y, 2), read.Y, 1e-4f);
        Assert.Equal(MathF.Round(authored.Z, 2), read.Z, 1e-4f);
    }

    /// <summary>
    /// The tolerance scales with the value: 123.45678 may differ by about 0.00012, which admits
    /// 123.4568 but not 123.46.
    /// </summary>
    private static void AssertSevenDigits(float authored, float read) => Assert.Equal(authored, read, MathF.Abs(authored) * 1e-6f);
}
