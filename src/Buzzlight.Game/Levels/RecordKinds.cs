/*
 * Ties each record key to its fields, the pair of functions that put the values on a placed object
 * and read them back, and for most kinds a template builder and tags. Values travel in a
 * RecordValues, where a vector or number sits at the index of its field in the kind's field list,
 * so reordering fields means changing the indexes in both functions of the pair. Those functions
 * return null on success, or a phrase naming what the object lacks. Static fields initialise from
 * top to bottom, so the tag arrays and the single kinds have to stay above the table that uses
 * them.
 */
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Every kind of record a level file holds, in the order an editor's palette shows them. The level reader, the
/// level writer, the template catalogue and the editor all work from this one table.
/// </summary>
public static class RecordKinds
{
    public const string ExitKey = "Exit";
    public const string AttemptsKey = "Attempts";

    /// <summary>The tags a placed light may carry; any other would make it a hazard, a star or the exit to the game.</summary>
    public static readonly string[] LightTags = [Tags.FirstLight, Tags.Light, Tags.Candle];

    /// <summary>
    /// Has to stay above TurnedHazard and All: their initialisers pass this array on, and would
    /// pass null if they ran first.
    /// </summary>
    private static readonly string[] HazardTags = [Tags.Obstacle];

    // A fly paper re-tags itself while it waits to strike; it is still one of the level's hazards.
    private static readonly string[] FlyPaperTags = [Tags.Obstacle, Tags.Flypapper];

    /// <summary>
    /// Held in its own field and then listed in All, so code that uses this field and code that
    /// calls Find get the same instance. The exit takes item index 0 and the three stars take 1 to
    /// 3.
    /// </summary>
    public static readonly RecordKind Exit = Item(ExitKey, 0);

    /// <summary>
    /// Both functions do nothing, so the count in Numbers[0] is neither put on an object nor read
    /// back from one here.
    /// </summary>
    public static readonly RecordKind Attempts = new(
        AttemptsKey, RecordPlacement.Attempts, [RecordField.Integer("attempts", 1, 9999, 10)], NothingToApply, NothingToApply);

    /// <summary>
    /// The kind of a hazard template that has no record kind of its own: placed and turned, with no tuning.
    /// Its key is the template's name.
    /// </summary>
    public static readonly RecordKind TurnedHazard = Turned(string.Empty, null);

    /// <summary>
    /// Stays below the fields it lists, since an Exit or Attempts initialised later would enter the
    /// table as null. TurnedHazard is left out, so Find does not return it.
    /// </summary>
    public static readonly IReadOnlyList<RecordKind> All =
    [
        Exit,
        Item("Star1", 1),
        Item("Star2", 2),
        Item("Star3", 3),
        Light("LightWire", LightWireTemplate.Build, Tags.Light),
        Light("LightBase", LightBaseTemplate.Build, Tags.Light),
        Light("Candle", CandleTemplate.Build, Tags.Candle),
        new("MoveLight", RecordPlacement.Template,
            ShuttleFields(new Vector3(-MoveLightTemplate.DefaultHalfSpan, 0f, 0f), new Vector3(MoveLightTemplate.DefaultHalfSpan, 0f, 0f)), ApplyMovingLight, ReadMovingLight,
            MoveLightTemplate.Build, [Tags.MovableLight]),
        new("DartGun", RecordPlacement.Template,
            [RecordField.Position("position"), RecordField.Number("interval", 0.1f, 60f, 1.5f), RecordField.Number("force", 0f, 10000f, 420f)],
            ApplyDartGun, ReadDartGun, DartGunTemplate.Build, HazardTags),
        new("MoveSpider", RecordPlacement.Template, ShuttleFields(new Vector3(0f, 2.5f, 0f), new Vector3(0f, -2.5f, 0f)), ApplySpider, ReadSpider,
            MoveSpiderTemplate.Build, HazardTags),
        Turned("Flypapper", FlypapperTemplate.Build, ApplyFlyPaper, ReadFlyPaper, FlyPaperTags, RecordField.Number("wait", 0.1f, 60f, 1f)),
        Turned("Spray", SprayTemplate.Build, ApplySpray, ReadSpray, HazardTags,
            RecordField.Number("delay", 0f, 60f, 1f), RecordField.Number("interval", 0.1f, 60f, 1.2f)),
        Turned("Laser", LaserTemplate.Build, ApplyLaser, ReadLaser, HazardTags,
            RecordField.Number("arrival", 0f, 60f, 1.5f), RecordField.Number("turn speed", -360f, 360f, 0f),
            RecordField.Number("reach", 0f, 100f, 0f), RecordField.Number("growth", 0f, 100f, 0f)),
        Turned("Electric", ElectricTemplate.Build),
        Attempts,
    ];

    /// <summary>The kind with this key, or null when the key is none of the table's.</summary>
    public static RecordKind? Find(string key)
    {
        // A plain scan in table order: with two equal keys the earlier entry would win and the
        // later could not be reached.
        foreach (var kind in All)
        {
            // String equality is ordinal, so case counts: "exit" does not find "Exit".
            if (kind.Key == key)
            {
                return kind;
            }
        }
        return null;
    }

    /// <summary>
    /// No builder or tags are given for a scene item; the index tells one item from another.
    /// </summary>
    private static RecordKind Item(string key, int index) =>
        new(key, RecordPlacement.SceneItem, [RecordField.Position("position")], ApplyPosition, ReadPosition, itemIndex: index);

    /// <summary>A light kind; a new one carries <paramref name="initialTag"/>.</summary>
    private static RecordKind Light(string key, Action<GameObject> build, string initialTag) =>
        new(key, RecordPlacement.Template,
            [RecordField.Position("position"), RecordField.Tag("light", [initialTag, .. LightTags.Where(tag => tag != initialTag)])],
            ApplyLight, ReadLight, build, LightTags);

    /// <summary>
    /// For hazards without tuning: the do-nothing function stands in for both tuning steps, which
    /// leaves just position and rotation.
    /// </summary>
    private static RecordKind Turned(string key, Action<GameObject>? build) =>
        Turned(key, build, NothingToApply, NothingToApply, HazardTags);

    /// <summary>
    /// Position and rotation take fields 0 and 1, so the first tuning field is always number 2: the
    /// spray's delay is in Numbers[2] and its interval in Numbers[3]. With RecordValues.MaxFields
    /// at 6 there is room for four tuning fields, which the laser uses up; a fifth would need
    /// Numbers[6], past the end of the array.
    /// </summary>
    private static RecordKind Turned(
        string key, Action<GameObject>? build, RecordApply tune, RecordReadBack readTuning, string[] savedTags, params RecordField[] tuning) =>
        new(key, RecordPlacement.Template, [RecordField.Position("position"), RecordField.Rotation("rotation"), .. tuning],
            (placed, values) =>
            {
                placed.Transform.Position = values.Vectors[0];
                placed.Transform.EulerAngles = values.Vectors[1];
                // Runs after the move and turn, so when tuning returns a message the object has
                // already been placed.
                return tune(placed, values);
            },
            (placed, values) =>
            {
                values.Vectors[0] = placed.Transform.Position;
                values.Vectors[1] = placed.Transform.EulerAngles;
                // The position and rotation are already in the values even when this returns a
                // message.
                return readTuning(placed, values);
            },
            build, savedTags);

    /// <summary>A shuttle's fields; a new one runs between ends <paramref name="toEndA"/> and <paramref name="toEndB"/> from its middle.</summary>
    private static RecordField[] ShuttleFields(Vector3 toEndA, Vector3 toEndB) =>
    [
        RecordField.Position("position"), RecordField.EndPosition("end A", toEndA), RecordField.EndPosition("end B", toEndB),
        RecordField.Number("speed", 0f, 50f, 1.5f),
    ];

    /// <summary>
    /// Null means success. Applying and reading back have the same signature, so this one method
    /// serves as either.
    /// </summary>
    private static string? NothingToApply(GameObject placed, RecordValues values) => null;

    private static string? ApplyPosition(GameObject placed, RecordValues values)
    {
        placed.Transform.Position = values.Vectors[0];
        return null;
    }

    private static string? ReadPosition(GameObject placed, RecordValues values)
    {
        values.Vectors[0] = placed.Transform.Position;
        return null;
    }

    private static string? ApplyLight(GameObject placed, RecordValues values)
    {
        placed.Transform.Position = values.Vectors[0];
        // The tag is field 1 but has a slot of its own, so no index is involved.
        placed.Tag = values.Tag;
        return null;
    }

    private static string? ReadLight(GameObject placed, RecordValues values)
    {
        values.Vectors[0] = placed.Transform.Position;
        values.Tag = placed.Tag;
        return null;
    }

    /// <summary>
    /// Looks up the parts before setting anything, so an object that lacks one is left as it was.
    /// </summary>
    private static string? ApplyMovingLight(GameObject placed, RecordValues values)
    {
        if (!ShuttleParts.TryFind<LightMove>(placed.Transform, "Light", out var endA, out var endB, out var mover))
        {
            return LacksEnds("a moving \"Light\"");
        }
        ApplyShuttle(placed.Transform, endA, endB, values);
        // Speed is field 3, after the position (0), end A (1) and end B (2).
        mover.vel = values.Numbers[3];
        return null;
    }

    /// <summary>
    /// Mirrors ApplyMovingLight slot for slot; an index changed in one has to change in the other,
    /// or a saved level loads with different values.
    /// </summary>
    private static string? ReadMovingLight(GameObject placed, RecordValues values)
    {
        if (!ShuttleParts.TryFind<LightMove>(placed.Transform, "Light", out var endA, out var endB, out var mover))
        {
            return LacksEnds("a moving \"Light\"");
        }
        ReadShuttle(placed.Transform, endA, endB, values);
        values.Numbers[3] = mover.vel;
        return null;
    }

    /// <summary>
    /// The same steps as for the moving light, with the mover being a SpiderLine on the child
    /// "Spider".
    /// </summary>
    private static string? ApplySpider(GameObject placed, RecordValues values)
    {
        if (!ShuttleParts.TryFind<SpiderLine>(placed.Transform, "Spider", out var endA, out var endB, out var spider))
        {
            return LacksEnds("a walking \"Spider\"");
        }
        ApplyShuttle(placed.Transform, endA, endB, values);
        spider.vel = values.Numbers[3];
        return null;
    }

    private static string? ReadSpider(GameObject placed, RecordValues values)
    {
        if (!ShuttleParts.TryFind<SpiderLine>(placed.Transform, "Spider", out var endA, out var endB, out var spider))
        {
            return LacksEnds("a walking \"Spider\"");
        }
        ReadShuttle(placed.Transform, endA, endB, values);
        values.Numbers[3] = spider.vel;
        return null;
    }

    /// <summary>
    /// The ends are children of the root, so the root is placed first; that way moving it cannot
    /// disturb an end already put in its place.
    /// </summary>
    private static void ApplyShuttle(Transform root, Transform endA, Transform endB, RecordValues values)
    {
        root.Position = values.Vectors[0];
        endA.Position = values.Vectors[1];
        endB.Position = values.Vectors[2];
    }

    private static void ReadShuttle(Transform root, Transform endA, Transform endB, RecordValues values)
    {
        values.Vectors[0] = root.Position;
        values.Vectors[1] = endA.Position;
        values.Vectors[2] = endB.Position;
    }

    /// <summary>
    /// The position is set before the component is looked up, so a gun without a DartController is
    /// still moved when the message comes back.
    /// </summary>
    private static string? ApplyDartGun(GameObject placed, RecordValues values)
    {
        placed.Transform.Position = values.Vectors[0];
        if (placed.GetComponentInChildren<DartController>(true) is not { } gun)
        {
            return Lacks(nameof(DartController));
        }
        // This kind has no rotation field, so its numbers start at 1, not at 2 as in the turned
        // kinds.
        gun.time = values.Numbers[1];
        gun.force = values.Numbers[2];
        return null;
    }

    /// <summary>
    /// Checks for the component first, so on failure no slot is written.
    /// </summary>
    private static string? ReadDartGun(GameObject placed, RecordValues values)
    {
        if (placed.GetComponentInChildren<DartController>(true) is not { } gun)
        {
            return Lacks(nameof(DartController));
        }
        values.Vectors[0] = placed.Transform.Position;
        values.Numbers[1] = gun.time;
        values.Numbers[2] = gun.force;
        return null;
    }

    /// <summary>
    /// Only tunes: the function built in Turned has already set position and rotation.
    /// </summary>
    private static string? ApplyFlyPaper(GameObject placed, RecordValues values)
    {
        if (placed.GetComponentInChildren<FlyPapper>(true) is not { } paper)
        {
            return Lacks(nameof(FlyPapper));
        }
        paper.timeStep = values.Numbers[2];
        return null;
    }

    /// <summary>
    /// On failure Numbers[2] keeps what it held. As the values object is reused between records,
    /// that may belong to an earlier one, so check the returned message before using the values.
    /// </summary>
    private static string? ReadFlyPaper(GameObject placed, RecordValues values)
    {
        if (placed.GetComponentInChildren<FlyPapper>(true) is not { } paper)
        {
            return Lacks(nameof(FlyPapper));
        }
        values.Numbers[2] = paper.timeStep;
        return null;
    }

    private static string? ApplySpray(GameObject placed, RecordValues values)
    {
        if (placed.GetComponentInChildren<SprayAntiMosquito>(true) is not { } spray)
        {
            return Lacks(nameof(SprayAntiMosquito));
        }
        // Slots 2 and 3 follow the order in which the table lists "delay" and "interval".
        spray.delay = values.Numbers[2];
        spray.interval = values.Numbers[3];
        return null;
    }

    private static string? ReadSpray(GameObject placed, RecordValues values)
    {
        if (placed.GetComponentInChildren<SprayAntiMosquito>(true) is not { } spray)
        {
            return Lacks(nameof(SprayAntiMosquito));
        }
        values.Numbers[2] = spray.delay;
        values.Numbers[3] = spray.interval;
        return null;
    }

    /// <summary>
    /// The field names differ from the members they set: "arrival" goes to timeToArrive, "turn
    /// speed" to rotationSpeed, "reach" to maxScaleValue and "growth" to speedScale.
    /// </summary>
    private static string? ApplyLaser(GameObject placed, RecordValues values)
    {
        if (placed.GetComponentInChildren<LaserController>(true) is not { } laser)
        {
            return Lacks(nameof(LaserController));
        }
        laser.timeToArrive = values.Numbers[2];
        laser.rotationSpeed = values.Numbers[3];
        laser.maxScaleValue = values.Numbers[4];
        laser.speedScale = values.Numbers[5];
        return null;
    }

    private static string? ReadLaser(GameObject placed, RecordValues values)
    {
        if (placed.GetComponentInChildren<LaserController>(true) is not { } laser)
        {
            return Lacks(nameof(LaserController));
        }
        values.Numbers[2] = laser.timeToArrive;
        values.Numbers[3] = laser.rotationSpeed;
        values.Numbers[4] = laser.maxScaleValue;
        // Index 5 is the last slot that RecordValues has.
        values.Numbers[5] = laser.speedScale;
        return null;
    }

    /// <summary>
    /// TryFind reports only that something is missing, so the message lists all three parts, for
    /// example: needs children "A", "B" and a walking "Spider".
    /// </summary>
    private static string LacksEnds(string mover) => $"needs children \"A\", \"B\" and {mover}";

    /// <summary>
    /// Callers pass nameof, so the text follows a renamed class, for example: needs a
    /// SprayAntiMosquito.
    /// </summary>
    private static string Lacks(string component) => $"needs a {component}";
}
