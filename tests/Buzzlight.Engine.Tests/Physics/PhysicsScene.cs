using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Physics;

/// <summary>
/// Small scenes of boxes and circles that keep one journal of their contacts. Boxes stand still, as walls and
/// hazards do; circles are the things that move and ride a kinematic body, since only colliders on a body touch.
/// </summary>
internal sealed class PhysicsScene
{
    /// <summary>One frame of exactly one physics step.</summary>
    public const float Step = GameTime.FixedDeltaTime;

    private PhysicsScene(GameRuntime runtime)
    {
        Runtime = runtime;
    }

    public GameRuntime Runtime { get; }

    public List<string> Journal { get; } = new();

    public static PhysicsScene Empty()
    {
        PhysicsScene scene = null!;
        TestRuntime.WithScene((rt, _) => scene = new PhysicsScene(rt));
        return scene;
    }

    public BoxCollider2D Box(string name, float x, float y, float width = 1f, float height = 1f)
    {
        var obj = Runtime.CreateObject(name);
        obj.Transform.Position = new Vector3(x, y, 0f);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, height);
        obj.AddComponent<ContactJournal>().Entries = Journal;
        return box;
    }

    public CircleCollider2D Circle(string name, float x, float y, float radius = 0.5f)
    {
        var obj = Runtime.CreateObject(name);
        obj.Transform.Position = new Vector3(x, y, 0f);
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        obj.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        obj.AddComponent<ContactJournal>().Entries = Journal;
        return circle;
    }

    /// <summary>Runs one frame holding one physics step and returns what the journal gained.</summary>
    public string[] StepOnce()
    {
        var before = Journal.Count;
        Runtime.RunFrame(Step);
        return Journal.Skip(before).ToArray();
    }

    public string[] Take()
    {
        var entries = Journal.ToArray();
        Journal.Clear();
        return entries;
    }
}
