/*
 * Checks the level editor's edits and their undo history by comparing the draft's written text
 * before and after each change. A test parses a room text into a fresh LevelDraft, changes it
 * through LevelEdits using record ids, then checks the text, the refusal or how far undo and redo
 * reach. Moves, turns and setters answer null when accepted and a readable sentence when refused.
 * A refused change, or one that alters nothing, must leave both the text and the history alone.
 * Records are indexed in text order, and the attempts entry is not one of them.
 */
namespace Buzzlight.Game.Tests;

public sealed class LevelEditsTests
{
    /// <summary>
    /// Parses to three records: 0 the exit, 1 the star, 2 the first light. Tests pick records by
    /// these indexes and compare against this exact text, so reordering or reformatting it breaks
    /// them.
    /// </summary>
    private const string Room = "Exit:(8.00, 0.50, 0.00)/Star1:(1.00, 1.00, 0.00)/LightBase:(-3.00, 1.00, 0.00)&firstLight/Attempts:6/";

    /// <summary>
    /// Attempts has no position and is changed through SetAttempts, so it is left out. Any other
    /// kind added to RecordKinds.All is picked up by the theory without a change here.
    /// </summary>
    public static TheoryData<string> PlacedKinds()
    {
        var kinds = new TheoryData<string>();
        foreach (var kind in RecordKinds.All)
        {
            if (kind.Placement != RecordPlacement.Attempts)
            {
                kinds.Add(kind.Key);
            }
        }
        return kinds;
    }

    [Theory]
    [MemberData(nameof(PlacedKinds))]
    public void EveryKindIsPlacedMovedTurnedEditedAndDeletedAndEachStepUndoesAndRedoes(string key)
    {
        var kind = RecordKinds.Find(key)!;
        var edits = Edits(Room);
        // Holds the text after each step, with the untouched room at index 0, so texts[i] is what
        // the draft must read after i steps. The walks below rely on one entry per history step.
        var texts = new List<string> { edits.Draft.Write() };

        var id = edits.Place(kind, new Vector3(2.1f, -1.9f, 0f));
        texts.Add(edits.Draft.Write());
        Assert.Null(edits.Move(id, new Vector3(4.4f, 2.6f, 0f)));
        texts.Add(edits.Draft.Write());
        // A negative RotationField means the kind cannot be turned, so the number of steps differs
        // from kind to kind.
        if (edits.Draft.Find(id)!.RotationField >= 0)
        {
            Assert.Null(edits.Turn(id, 90f));
            texts.Add(edits.Draft.Write());
        }
        // Kinds without a number field give -1 and skip this step. Max is the edge of the allowed
        // range, so it must be accepted, but it also has to differ from the kind's first value or
        // the step would not change the text.
        if (FirstNumberField(kind) is var number and >= 0)
        {
            var field = kind.Fields[number];
            Assert.Null(edits.SetNumber(id, number, field.Max));
            texts.Add(edits.Draft.Write());
        }
        Assert.True(edits.Delete(id));
        texts.Add(edits.Draft.Write());

        // Every step changes the text: undoing walks back through them, redoing forward again.
        for (var i = 1; i < texts.Count; i++)
        {
            Assert.NotEqual(texts[i - 1], texts[i]);
        }
        for (var i = texts.Count - 2; i >= 0; i--)
        {
            Assert.True(edits.Undo());
            Assert.Equal(texts[i], edits.Draft.Write());
        }
        Assert.False(edits.CanUndo);
        for (var i = 1; i < texts.Count; i++)
        {
            Assert.True(edits.Redo());
            Assert.Equal(texts[i], edits.Draft.Write());
        }
        Assert.False(edits.CanRedo);
        // The second-last text is the one just before the delete, so the fully edited record is
        // still in it and has to survive being parsed again.
        Assert.True(LevelDraft.TryParse(texts[^2], out _, out var failure), failure?.ToString());
    }

    [Fact]
    public void APlacedRecordTakesItsKindsFirstValuesAndSnapsToTheGrid()
    {
        var edits = Edits("Attempts:6/");

        // The expected values fit a grid of 0.25: 1.13 goes to 1.25, 0.9 to 1.00, -2.62 to -2.50
        // and -2.9 to -3.00. The spider's two ends start 2.5 above and below the snapped position,
        // at 3.50 and -1.50.
        var spider = edits.Place(RecordKinds.Find("MoveSpider")!, new Vector3(1.13f, 0.9f, 0f));
        var gun = edits.Place(RecordKinds.Find("DartGun")!, new Vector3(-2.62f, -2.9f, 0f));

        Assert.Equal(
            "MoveSpider:(1.25, 1.00, 0.00)&(1.25, 3.50, 0.00)&(1.25, -1.50, 0.00)&1.5/DartGun:(-2.50, -3.00, 0.00)&1.5&420/Attempts:6/",
            edits.Draft.Write());
        edits.Snap.Enabled = false;
        // With snapping off the position is still rounded to two decimals, as the level text
        // writes it: -2.626 becomes -2.63.
        edits.Move(gun, new Vector3(-2.626f, -2.9f, 0f));
        Assert.Equal(new Vector3(-2.63f, -2.9f, 0f), edits.Draft.Find(gun)!.Position);
        Assert.NotEqual(spider, gun);
    }

    [Fact]
    public void PlacingTheExitOrAStarThatIsThereMovesIt()
    {
        var edits = Edits(Room);
        var exit = edits.Draft.FindKind(RecordKinds.Exit)!.Id;

        Assert.Equal(exit, edits.Place(RecordKinds.Exit, new Vector3(12f, 0f, 0f)));

        Assert.StartsWith("Exit:(12.00, 0.00, 0.00)/Star1", edits.Draft.Write());
        // Three records plus the attempts entry make the room's four, so no second exit was added.
        Assert.Equal(4, edits.Draft.Records.Count + 1);
    }

    [Fact]
    public void MovingAShuttleCarriesItsEndsAlong()
    {
        var edits = Edits("MoveLight:(0.00, 2.00, 0.00)&(-3.00, 2.00, 0.00)&(3.00, 2.00, 0.00)&1.5/Attempts:6/");
        var light = edits.Draft.Records[0].Id;

        // The light moves by (1, -1), and both ends must shift by the same amount: -3 to -2, 3 to
        // 4, and height 2 to 1. The speed of 1.5 stays.
        edits.Move(light, new Vector3(1f, 1f, 0f));

        Assert.Equal("MoveLight:(1.00, 1.00, 0.00)&(-2.00, 1.00, 0.00)&(4.00, 1.00, 0.00)&1.5/Attempts:6/", edits.Draft.Write());
    }

    /// <summary>
    /// The field index counts from 0, which is the position. For the dart gun 1 is the interval and
    /// 2 the force; field 1 of a light is its tag, so a number is refused there whatever its value.
    /// </summary>
    [Theory]
    [InlineData("DartGun", 1, 0f, "interval 0 is outside 0.1 to 60")]
    [InlineData("DartGun", 2, 10001f, "force 10001 is outside 0 to 10000")]
    [InlineData("MoveSpider", 3, -1f, "speed -1 is outside 0 to 50")]
    [InlineData("Laser", 3, 400f, "turn speed 400 is outside -360 to 360")]
    [InlineData("LightBase", 1, 1f, "takes no number")]
    public void AValueOutsideItsRangeIsRefusedAndTheDraftStaysAsItWas(string key, int field, float value, string refusal)
    {
        var edits = Edits(Room);
        var id = edits.Place(RecordKinds.Find(key)!, Vector3.Zero);
        var text = edits.Draft.Write();
        var version = edits.Draft.Version;

        Assert.Equal(refusal, edits.SetNumber(id, field, value));

        Assert.Equal(text, edits.Draft.Write());
        Assert.Equal(version, edits.Draft.Version);
        // A single undo takes back the placement, which shows that the refused number left no step
        // on top of it.
        Assert.True(edits.Undo());
        Assert.Equal(Room, edits.Draft.Write());
    }

    /// <summary>
    /// 1e40 is well formed but beyond what a float can hold, so it is refused as no number rather
    /// than as out of range. 0.05 does parse and fails only the interval's range.
    /// </summary>
    [Theory]
    [InlineData("abc", "is not a number")]
    [InlineData("1e40", "is not a number")]
    [InlineData("0.05", "interval 0.05 is outside 0.1 to 60")]
    public void TypedTextIsRefusedWhenItIsNoNumberInRange(string typed, string refusal)
    {
        var edits = Edits("DartGun:(0.00, 0.00, 0.00)&2&300/Attempts:6/");
        var version = edits.Draft.Version;

        Assert.Equal(refusal, edits.SetText(edits.Draft.Records[0].Id, 1, typed));

        Assert.Equal(version, edits.Draft.Version);
    }

    [Theory]
    [InlineData(0, "attempts 0 is outside 1 to 9999")]
    [InlineData(10000, "attempts 10000 is outside 1 to 9999")]
    public void AttemptsOutsideTheirRangeAreRefused(int attempts, string refusal)
    {
        var edits = Edits(Room);

        Assert.Equal(refusal, edits.SetAttempts(attempts));
        Assert.Equal(Room, edits.Draft.Write());
        Assert.Null(edits.SetAttempts(12));
        Assert.EndsWith("Attempts:12/", edits.Draft.Write());
        // One undo is enough to reach the room again, so only the accepted 12 became a step.
        Assert.True(edits.Undo());
        Assert.Equal(Room, edits.Draft.Write());
    }

    [Fact]
    public void APositionOutsideTheRoomIsRefused()
    {
        var edits = Edits(Room);
        var star = edits.Draft.Records[1].Id;

        // Each coordinate is checked by itself and the message names the one that failed: x here,
        // y in the move below.
        Assert.Equal("position 1200 is outside -1000 to 1000", edits.SetVector(star, 0, new Vector3(1200f, 0f, 0f)));
        Assert.Equal("position -1001 is outside -1000 to 1000", edits.Move(star, new Vector3(1f, -1001f, 0f)));

        Assert.Equal(Room, edits.Draft.Write());
    }

    [Fact]
    public void MakingALightTheFirstMakesTheFormerFirstAPlainLightInOneStep()
    {
        var edits = Edits(Room);
        var second = edits.Place(RecordKinds.Find("LightWire")!, new Vector3(2f, 2f, 0f));
        Assert.Equal(Tags.Light, edits.Draft.Find(second)!.Tag);
        var placed = edits.Draft.Write();

        // A room keeps one first light, so this call changes two records: the new light gains the
        // tag and the old one drops to a plain light.
        Assert.Null(edits.SetTag(second, Tags.FirstLight));

        Assert.Contains("LightBase:(-3.00, 1.00, 0.00)&Light/", edits.Draft.Write());
        Assert.Contains("LightWire:(2.00, 2.00, 0.00)&firstLight/", edits.Draft.Write());
        Assert.Equal("tags the light \"Star\", which is none of \"Light\", \"firstLight\", \"Candle\"", edits.SetTag(second, "Star"));
        Assert.Equal("has no tag", edits.SetTag(edits.Draft.Records[0].Id, Tags.Light));
        // The two refused tags added nothing, so this undo reaches the swap and must restore both
        // lights together.
        edits.Undo();
        Assert.Equal(placed, edits.Draft.Write());
    }

    [Fact]
    public void TheFirstPlainLightOfARoomIsItsFirstLight()
    {
        var edits = Edits("Attempts:6/");

        // With no light in the room yet, the first one placed gets the firstLight tag. The next
        // one is plain, and a candle keeps its own tag.
        var first = edits.Place(RecordKinds.Find("LightBase")!, Vector3.Zero);
        var second = edits.Place(RecordKinds.Find("LightBase")!, Vector3.One);
        var candle = edits.Place(RecordKinds.Find("Candle")!, -Vector3.One);

        Assert.Equal([Tags.FirstLight, Tags.Light, Tags.Candle], new[] { first, second, candle }.Select(id => edits.Draft.Find(id)!.Tag));
    }

    [Fact]
    public void ADragIsOneStepAndANewChangeDropsWhatWasUndone()
    {
        var edits = Edits(Room);
        var star = edits.Draft.Records[1].Id;

        // Everything until EndGesture joins into one step, here the placement and all forty moves.
        // The last move is to 3.9, which snaps to 4.00.
        edits.BeginGesture();
        var gun = edits.Place(RecordKinds.Find("DartGun")!, Vector3.Zero);
        for (var x = 0; x < 40; x++)
        {
            edits.Move(gun, new Vector3(x * 0.1f, 0f, 0f));
        }
        edits.EndGesture();
        Assert.Contains("DartGun:(4.00, 0.00, 0.00)", edits.Draft.Write());
        Assert.True(edits.Undo());
        Assert.Equal(Room, edits.Draft.Write());
        Assert.True(edits.CanRedo);

        // Moving another record after the undo starts a new branch, so the undone gun can no
        // longer be redone and only this move is left to undo.
        edits.Move(star, new Vector3(2f, 2f, 0f));

        Assert.False(edits.CanRedo);
        Assert.False(edits.Redo());
        Assert.True(edits.Undo());
        Assert.False(edits.CanUndo);
        Assert.Equal(Room, edits.Draft.Write());
    }

    [Fact]
    public void AChangeThatChangesNothingIsNoStep()
    {
        var edits = Edits(Room);
        var star = edits.Draft.Records[1].Id;
        var version = edits.Draft.Version;

        // Position, attempts and tag are each set to the value they already have. That is
        // accepted, so the answer is null, but neither the version nor the history may move.
        Assert.Null(edits.Move(star, new Vector3(1f, 1f, 0f)));
        Assert.Null(edits.SetAttempts(6));
        Assert.Null(edits.SetTag(edits.Draft.Records[2].Id, Tags.FirstLight));

        Assert.False(edits.CanUndo);
        Assert.Equal(version, edits.Draft.Version);
    }

    [Fact]
    public void AnUndoneDeleteBringsTheRecordBackWithItsIdInItsPlace()
    {
        var edits = Edits(Room);
        var star = edits.Draft.Records[1];

        edits.Delete(star.Id);
        edits.Undo();

        // The id must survive the undo, since a selection or a later step may refer to the record
        // by it.
        Assert.Equal(star.Id, edits.Draft.Records[1].Id);
        Assert.Equal(Room, edits.Draft.Write());
        Assert.False(edits.Delete(9999));
    }

    [Fact]
    public void TurningKeepsWithinAHalfTurnAndAKindWithoutRotationRefuses()
    {
        var edits = Edits("Laser:(0.00, 0.00, 0.00)&(0.00, 0.00, 170.00)&1&0&0&0/Exit:(1.00, 1.00, 0.00)/Attempts:6/");

        // 170 + 30 = 200 degrees, which is wrapped by a full turn to -160.
        edits.Turn(edits.Draft.Records[0].Id, 30f);

        Assert.Equal(-160f, edits.Draft.Records[0].Vector(1).Z, 3);
        Assert.Equal("cannot be turned", edits.Turn(edits.Draft.Records[1].Id, 15f));
    }

    [Fact]
    public void TheHistoryHasNoLimitAUserWouldMeet()
    {
        var edits = Edits(Room);
        var star = edits.Draft.Records[1].Id;

        for (var i = 1; i <= 5000; i++)
        {
            // Alternating x between 2 and 1 makes each move a real change even when neighbouring
            // heights snap to the same grid line; otherwise some moves would be no step and the
            // count would fall short of 5000. The height ends at 50, inside the room's limit.
            edits.Move(star, new Vector3(i % 2 == 0 ? 1f : 2f, i * 0.01f, 0f));
        }
        var undone = 0;
        while (edits.Undo())
        {
            undone++;
        }

        Assert.Equal(5000, undone);
        Assert.Equal(Room, edits.Draft.Write());
    }

    /// <summary>
    /// Parsing is asserted here, so a bad room text fails with the parser's own reason. Each call
    /// starts with an empty history.
    /// </summary>
    private static LevelEdits Edits(string text)
    {
        Assert.True(LevelDraft.TryParse(text, out var draft, out var failure), failure?.ToString());
        return new LevelEdits(draft);
    }

    private static int FirstNumberField(RecordKind kind)
    {
        for (var i = 0; i < kind.Fields.Count; i++)
        {
            if (kind.Fields[i].Kind == RecordFieldKind.Number)
            {
                return i;
            }
        }
        return -1;
    }
}
