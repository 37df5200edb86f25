using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>
/// A small level scene for the loader: the exit and three stars, a level group, a level camera rig with its two
/// anchors, and a level context pointing at a match controller. The templates are tiny stand-ins registered under
/// "Prefabs/", each carrying only what the loader reads, unless the game's own are asked for; the stage backgrounds
/// are plain sprites. The level group sleeps unless asked, so the placed objects are seen exactly as the loader left them.
/// </summary>
internal sealed class LoaderFixture
{
    public static readonly Vector3 DecorTemplatePosition = new(1.5f, -2f, 0f);
    public const float DecorTemplateTurn = 15f;

    private LoaderFixture(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }

    public LevelCreator Creator { get; private set; } = null!;

    public GameObject Group { get; private set; } = null!;

    public GameObject[] Items { get; private set; } = [];

    public GameObject Exit => Items[0];

    public MainController Match { get; private set; } = null!;

    public LevelCameraMove Camera { get; private set; } = null!;

    public GameObject MainCamera { get; private set; } = null!;

    public SpriteRenderer Background { get; private set; } = null!;

    public SpriteRenderer Shadow { get; private set; } = null!;

    /// <summary>
    /// Builds the scene with <paramref name="text"/> as the file of <paramref name="levelKey"/> (no file when null),
    /// stores the key as the level to play and runs the first frame, in which the file arrives.
    /// </summary>
    public static LoaderFixture Load(
        string? text,
        string levelKey = "1_1",
        bool itemsInGroup = false,
        bool awakeGroup = false,
        bool standInTemplates = true,
        Action<GameRuntime>? arrange = null,
        Action<LoaderFixture>? configure = null)
    {
        var fixture = new LoaderFixture(GameTestRuntime.Installed());
        var runtime = fixture.Runtime;
        RegisterBackgrounds(runtime);
        if (standInTemplates)
        {
            RegisterTemplates(runtime);
        }
        runtime.Prefs.SetString("LevelToPlay", levelKey);
        if (text != null && LevelKey.TryParse(levelKey, out var key))
        {
            var path = LevelCreator.LevelPath(key);
            runtime.Resources.Register(path, new TextAsset(path, text));
        }
        arrange?.Invoke(runtime);
        runtime.Scenes.Register("Level", _ => fixture.Build(itemsInGroup, awakeGroup, configure));
        runtime.Scenes.LoadNow("Level");
        runtime.RunFrame(RuntimeStepping.Frame);
        return fixture;
    }

    /// <summary>The objects the loader created under the level group with that name.</summary>
    public List<GameObject> Placed(string name)
    {
        var found = new List<GameObject>();
        var group = Group.Transform;
        for (var i = 0; i < group.ChildCount; i++)
        {
            var child = group.GetChild(i).GameObject;
            if (child.Name == name && !child.IsDestroyed)
            {
                found.Add(child);
            }
        }
        return found;
    }

    public GameObject PlacedOne(string name) => Assert.Single(Placed(name));

    public int PlacedCount => Group.Transform.ChildCount - (Items.Length > 0 && Items[0].Transform.Parent == Group.Transform ? Items.Length : 0);

    public bool Logged(string text) => Runtime.Log.Contains(text);

    public List<string> Errors()
    {
        var errors = new List<string>();
        foreach (var line in Runtime.Log.Lines)
        {
            if (line.Level == LogLevel.Error)
            {
                errors.Add(line.Text);
            }
        }
        return errors;
    }

    public static void RegisterBackgrounds(GameRuntime runtime)
    {
        for (var stage = 1; stage <= 3; stage++)
        {
            var background = "Levels/Stage_" + stage;
            runtime.Resources.Register(background, new Sprite(background, 1920, 1080));
        }
    }

    public static void RegisterTemplates(GameRuntime runtime)
    {
        var resources = runtime.Resources;
        foreach (var light in new[] { "LightWire", "LightBase", "Candle" })
        {
            resources.RegisterTemplate("Prefabs/" + light, root => root.Tag = "Light");
        }
        resources.RegisterTemplate("Prefabs/MoveLight", root =>
        {
            root.Tag = "MovableLight";
            var endA = Child(root, "A", new Vector3(-2f, 0f, 0f));
            var endB = Child(root, "B", new Vector3(2f, 0f, 0f));
            var mover = Child(root, "Light", Vector3.Zero).AddComponent<LightMove>();
            mover.dotA = endA;
            mover.dotB = endB;
            mover.nextDot = endB;
        });
        resources.RegisterTemplate("Prefabs/DartGun", root =>
        {
            root.Tag = "Obstacle";
            root.AddComponent<DartController>();
        });
        resources.RegisterTemplate("Prefabs/MoveSpider", root =>
        {
            root.Tag = "Obstacle";
            Child(root, "A", new Vector3(0f, 2f, 0f));
            Child(root, "B", new Vector3(0f, -2f, 0f));
            Child(root, "Spider", Vector3.Zero).AddComponent<SpiderLine>();
        });
        resources.RegisterTemplate("Prefabs/Flypapper", root =>
        {
            root.Tag = "Obstacle";
            root.AddComponent<FlyPapper>();
        });
        resources.RegisterTemplate("Prefabs/Spray", root =>
        {
            root.Tag = "Obstacle";
            // The spray's behaviour sits on its nozzle, one level down, as a template may well arrange it.
            Child(root, "Nozzle", new Vector3(0.3f, 0f, 0f)).AddComponent<SprayAntiMosquito>();
        });
        resources.RegisterTemplate("Prefabs/Laser", root =>
        {
            root.Tag = "Obstacle";
            root.AddComponent<LaserController>();
        });
        resources.RegisterTemplate("Prefabs/Electric", root => root.Tag = "Obstacle");
        resources.RegisterTemplate("Prefabs/Bush", root =>
        {
            root.Transform.LocalPosition = DecorTemplatePosition;
            root.Transform.LocalEulerAngles = new Vector3(0f, 0f, DecorTemplateTurn);
        });
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = parent.Runtime.CreateObject(name, parent.Transform);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    private void Build(bool itemsInGroup, bool awakeGroup, Action<LoaderFixture>? configure)
    {
        var runtime = Runtime;
        MainCamera = runtime.CreateObject("Main Camera");
        MainCamera.Tag = Tags.MainCamera;
        MainCamera.AddComponent<Engine.Camera>();

        var rig = runtime.CreateObject("CameraRig");
        Camera = rig.AddComponent<LevelCameraMove>();
        Camera.cameraFirstPos = runtime.CreateObject("FirstPos", rig.Transform).Transform;
        Camera.cameraSecondPos = runtime.CreateObject("SecondPos", rig.Transform).Transform;
        Camera.cameraFirstPos.Position = new Vector3(0f, 1.5f, 0f);
        Camera.cameraSecondPos.Position = new Vector3(17f, 1.5f, 0f);

        // The level context and the match controller are only pointed at here; they stay asleep.
        var context = runtime.CreateObject("GameManager");
        context.SetActive(false);
        var manager = context.AddComponent<GameManager>();
        Match = context.AddComponent<MainController>();
        manager.mainController = Match;
        manager.camera = Camera;
        GameManager.instance = manager;

        Group = runtime.CreateObject("LevelGrp");
        Group.SetActive(awakeGroup);
        Items = new GameObject[4];
        var names = new[] { "Exit", "Star1", "Star2", "Star3" };
        for (var i = 0; i < Items.Length; i++)
        {
            Items[i] = runtime.CreateObject(names[i], itemsInGroup ? Group.Transform : null);
            Items[i].Tag = i == 0 ? "Exit" : "Star";
            Items[i].Transform.Position = new Vector3(-50f - i, -50f, 0f);
        }

        var backdrop = runtime.CreateObject("Background");
        Background = backdrop.AddComponent<SpriteRenderer>();
        Shadow = runtime.CreateObject("Shadow").AddComponent<SpriteRenderer>();

        var loader = runtime.CreateObject("LevelCreator");
        Creator = loader.AddComponent<LevelCreator>();
        Creator.levelGrp = Group;
        Creator.items = Items;
        Creator.BG = Background;
        Creator.shadows = [Shadow];
        configure?.Invoke(this);
    }
}
