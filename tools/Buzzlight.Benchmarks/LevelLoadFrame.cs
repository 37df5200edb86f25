using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Benchmarks;

/// <summary>
/// Loading a level: the level scene is built, its file of 30 records arrives in the first frame and every
/// record is parsed and placed (exit, stars, lights, moving lights, hazards of each kind, the attempts) from the
/// game's own templates.
/// </summary>
[MemoryDiagnoser]
public class LevelLoadFrame
{
    private const string SceneName = "LevelCreator";
    private const float Frame = 1f / 60f;

    private GameRuntime _runtime = null!;

    /// <summary>The level file: 29 objects and the attempts.</summary>
    public static string Level { get; } = BuildLevel();

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime();
        GameScenes.Install(_runtime);
        RegisterTemplates(_runtime.Resources);
        _runtime.Resources.Register("levels/Stage_1/1", new TextAsset("levels/Stage_1/1", Level));
        _runtime.Resources.Register("Levels/Stage_1", new Sprite("Levels/Stage_1", 1920, 1080));
        _runtime.Scenes.Register(SceneName, _ => BuildScene(_runtime));
        LoadAndPlace();
        if (!_runtime.Log.Contains("Cargado"))
        {
            throw new InvalidOperationException("The benchmark level did not load: " + _runtime.Log.Lines[^1].Text);
        }
    }

    [Benchmark]
    public void LoadAndPlace()
    {
        _runtime.Scenes.LoadNow(SceneName);
        _runtime.RunFrame(Frame);
    }

    private static string BuildLevel()
    {
        var text = new StringBuilder("Exit:(12.00, 0.50, 0.00)/Star1:(4.00, 2.00, 0.00)/Star2:(8.00, 3.50, 0.00)/Star3:(14.00, -1.00, 0.00)/");
        text.Append("LightWire:(-3.00, 1.00, 0.00)&firstLight/");
        for (var i = 0; i < 6; i++)
        {
            text.Append("LightBase:").Append(LevelFormat.FormatVector(new Vector3(i * 2.5f, 3f, 0f))).Append("&Light/");
        }
        text.Append("LightWire:(9.00, 3.25, 0.00)&Light/Candle:(5.50, -2.00, 0.00)&Candle/Candle:(11.00, -2.00, 0.00)&Candle/");
        text.Append("MoveLight:(2.00, 0.00, 0.00)&(-1.00, 0.00, 0.00)&(5.00, 0.00, 0.00)&1.5/");
        text.Append("MoveLight:(10.00, 1.00, 0.00)&(10.00, -2.00, 0.00)&(10.00, 3.00, 0.00)&2.25/");
        text.Append("DartGun:(6.00, -2.50, 0.00)&2&300/DartGun:(13.00, -2.50, 0.00)&1.5&250/");
        text.Append("MoveSpider:(7.00, 2.00, 0.00)&(7.00, 4.00, 0.00)&(7.00, -1.00, 0.00)&1.75/");
        text.Append("Flypapper:(1.00, 4.00, 0.00)&(0.00, 0.00, 0.00)&1/Flypapper:(15.00, 4.00, 0.00)&(0.00, 0.00, 0.00)&0.75/");
        text.Append("Spray:(-4.00, 0.00, 0.00)&(0.00, 0.00, 180.00)&3&1/Spray:(16.00, 0.00, 0.00)&(0.00, 0.00, 0.00)&2.5&0.5/");
        text.Append("Laser:(3.00, 1.00, 0.00)&(0.00, 0.00, 45.00)&2&0&5&2/");
        for (var i = 0; i < 5; i++)
        {
            text.Append("Electric:").Append(LevelFormat.FormatVector(new Vector3(i * 3f, -3.5f, 0f)))
                .Append('&').Append(LevelFormat.FormatVector(new Vector3(0f, 0f, i * 15f))).Append('/');
        }
        return text.Append("Attempts:8/").ToString();
    }

    private static void BuildScene(GameRuntime runtime)
    {
        var group = runtime.CreateObject("LevelGrp");
        var items = new GameObject[4];
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = runtime.CreateObject(i == 0 ? "Exit" : "Star" + i);
            items[i].AddComponent<SpriteRenderer>();
            items[i].AddComponent<CircleCollider2D>();
        }
        var background = runtime.CreateObject("Background").AddComponent<SpriteRenderer>();
        var creator = runtime.CreateObject("LevelCreator").AddComponent<LevelCreator>();
        creator.levelGrp = group;
        creator.items = items;
        creator.BG = background;
        creator.colorShadows = [new Color(0.1f, 0.1f, 0.3f)];
        creator.shadows = [background];
    }

    /// <summary>
    /// The game's own templates where it has them; for any it lacks, a stand-in shaped like it: a sprite and a
    /// collider on each, and the parts the loader places.
    /// </summary>
    private static void RegisterTemplates(ResourceLibrary resources)
    {
        foreach (var light in new[] { "LightWire", "LightBase", "Candle" })
        {
            StandIn(resources, light, root => Shape(root, 0.6f));
        }
        StandIn(resources, "MoveLight", root =>
        {
            root.Tag = "MovableLight";
            Part(root, "A");
            Part(root, "B");
            Shape(Part(root, "Light"), 0.6f).AddComponent<LightMove>();
        });
        Hazard(resources, "DartGun", root => root.AddComponent<DartController>());
        Hazard(resources, "MoveSpider", root =>
        {
            Part(root, "A");
            Part(root, "B");
            Shape(Part(root, "Spider"), 0.4f).AddComponent<SpiderLine>();
        });
        Hazard(resources, "Flypapper", root => root.AddComponent<FlyPapper>());
        Hazard(resources, "Spray", root => root.AddComponent<SprayAntiMosquito>());
        Hazard(resources, "Laser", root => root.AddComponent<LaserController>());
        Hazard(resources, "Electric", _ => { });
    }

    private static void Hazard(ResourceLibrary resources, string key, Action<GameObject> finish) =>
        StandIn(resources, key, root =>
        {
            root.Tag = "Obstacle";
            Shape(root, 0.5f).AddComponent<HazardBehaviour>();
            finish(root);
        });

    private static void StandIn(ResourceLibrary resources, string key, Action<GameObject> build)
    {
        var path = PrefabCatalog.Folder + key;
        if (resources.Load<GameObject>(path) == null)
        {
            resources.RegisterTemplate(path, build);
        }
    }

    private static GameObject Shape(GameObject obj, float radius)
    {
        obj.AddComponent<SpriteRenderer>();
        obj.AddComponent<CircleCollider2D>().Radius = radius;
        return obj;
    }

    private static GameObject Part(GameObject parent, string name)
    {
        var part = parent.Runtime.CreateObject(name, parent.Transform);
        part.Transform.LocalPosition = new Vector3(name == "A" ? -1f : 1f, 0f, 0f);
        return part;
    }
}
