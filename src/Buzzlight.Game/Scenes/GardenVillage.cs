using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The village's world: the night backdrop wider than any window, the items that can be bought (each standing on
/// its ground line, hidden until bought, the ones in front drawn over the ones behind), the sparkle over a new
/// item and the mosquito that wanders between its perches.
/// </summary>
internal static class GardenVillage
{
    /// <summary>Half the backdrop's size in world units: the camera's view stays inside it.</summary>
    public static readonly Vector2 Bounds = new(16f, 5.4f);

    private const string Art = "sprites/village/";

    /// <summary>One item as the village lays it out: its art, where its foot stands, its size, price and prerequisite.</summary>
    internal readonly record struct Item(string Name, string Sprite, float X, float Y, float Scale, int Cost, string? Needs = null);

    /// <summary>
    /// The items in the order that gives them their ids (the stored keys follow it: never reorder, only append).
    /// Id 3, offered first, needs nothing and costs what a full piggy bank holds. Prices rise with what an item
    /// needs before it and with its size.
    /// </summary>
    public static readonly Item[] Items =
    [
        new("TreeWest", "tree", -13.9f, -2.55f, 0.95f, 25),
        new("CottageWest", "cottage", -10.8f, -2.6f, 1f, 40),
        new("FenceWest", "fence", -10.8f, -3.15f, 0.9f, 30, "CottageWest"),
        new("Well", "well", -7.3f, -2.95f, 0.85f, 20),
        new("BenchByWell", "bench", -5.7f, -3.45f, 0.8f, 30, "Well"),
        new("LampWest", "lamp_post", -8.7f, -3.35f, 0.85f, 35, "CottageWest"),
        new("FlowersWest", "flower_bed", -12.6f, -3.55f, 0.85f, 35, "FenceWest"),
        new("Pond", "pond", -2.4f, -3.3f, 1f, 45),
        new("Bridge", "bridge", -2.4f, -3.3f, 0.95f, 55, "Pond"),
        new("Windmill", "windmill", -4.6f, -2.2f, 0.9f, 90),
        new("MushroomHouse", "mushroom_house", 1.5f, -2.55f, 0.95f, 60),
        new("FlowersMushroom", "flower_bed", 2.9f, -3.6f, 0.75f, 40, "MushroomHouse"),
        new("Fountain", "fountain", 4.9f, -3.15f, 0.9f, 70, "Well"),
        new("LampSquare", "lamp_post", 6.6f, -3.4f, 0.85f, 45, "Fountain"),
        new("BenchByPond", "bench", 0.2f, -3.6f, 0.75f, 40, "Pond"),
        new("CottageEast", "cottage", 8.9f, -2.5f, 0.95f, 80, "CottageWest"),
        new("FenceEast", "fence", 8.9f, -3.05f, 0.85f, 50, "CottageEast"),
        new("MarketStall", "market_stall", 11.7f, -3.1f, 0.9f, 95, "CottageEast"),
        new("LampEast", "lamp_post", 10.4f, -3.5f, 0.85f, 55, "MarketStall"),
        new("TreeEast", "tree", 14.2f, -2.45f, 0.9f, 35),
        new("TreeGrove", "tree", -15.3f, -2.2f, 0.75f, 45, "TreeWest"),
        new("Lighthouse", "lighthouse", 13.4f, -1.9f, 0.9f, 150, "Bridge"),
    ];

    /// <summary>Where the mosquito perches: over the roofs, the well, the pond and the trees.</summary>
    private static readonly Vector3[] Perches =
    [
        new(-12.5f, 1.2f, 0f), new(-7.5f, 0.4f, 0f), new(-2.5f, -1.2f, 0f), new(1.5f, 1f, 0f),
        new(5f, -0.2f, 0f), new(9f, 1.5f, 0f), new(13f, 0.6f, 0f), new(-4.5f, 2.6f, 0f),
    ];

    /// <summary>Builds the world and returns the garden with its items.</summary>
    public static GardenController Build(GameRuntime runtime)
    {
        var backdrop = runtime.CreateObject("Village");
        WorldArt.Draw(backdrop, Art + "bg_village", 0, SortingLayers.Background);

        var container = runtime.CreateObject("Items");
        var byName = new Dictionary<string, GameObject>();
        foreach (var entry in Items)
        {
            var obj = runtime.CreateObject(entry.Name, container.Transform);
            obj.Transform.Position = new Vector3(entry.X, entry.Y, 0f);
            obj.Transform.LocalScale = new Vector3(entry.Scale, entry.Scale, 1f);
            var look = obj.AddComponent<SpriteRenderer>();
            look.Sprite = WorldArt.LoadPivoted(runtime, Art + entry.Sprite, new Vector2(0.5f, 0f));
            // The lower an item's foot, the nearer it stands: it is drawn over those behind it.
            look.SortingOrder = (int)MathF.Round(-entry.Y * 20f);
            look.Enabled = false;
            var item = obj.AddComponent<ItemBehaviour>();
            item.cost = entry.Cost;
            item.needIt = entry.Needs == null ? null : byName[entry.Needs];
            byName[entry.Name] = obj;
        }

        var gardenObject = runtime.CreateObject("Garden");
        gardenObject.SetActive(false);
        var garden = gardenObject.AddComponent<GardenController>();
        garden.itemsContainer = container;
        garden.gardenId = 0;
        gardenObject.SetActive(true);

        var manager = runtime.CreateObject("GardenManager").AddComponent<GardenManager>();
        manager.currentGarden = garden;
        manager.particles = Sparkle(runtime);
        Mosquito(runtime);
        return garden;
    }

    /// <summary>The golden burst over a new item, kept inactive until a purchase.</summary>
    private static GameObject Sparkle(GameRuntime runtime)
    {
        var obj = runtime.CreateObject("NewItemSparkle");
        obj.SetActive(false);
        var burst = obj.AddComponent<ParticleBurst>();
        burst.Sprite = WorldArt.Load(runtime, "sprites/fx/sparkle");
        burst.Capacity = 60;
        burst.Count = 48;
        burst.StartSpeed = new FloatRange(1.5f, 4.5f);
        burst.Lifetime = new FloatRange(0.7f, 1.5f);
        burst.StartSize = new FloatRange(0.2f, 0.5f);
        burst.Gravity = new Vector2(0f, -2.5f);
        burst.StartColor = Color.FromHex("#ffe27a");
        burst.EndColor = Color.FromHex("#ff9a3a").WithAlpha(0f);
        burst.Additive = true;
        burst.SortingLayer = SortingLayers.Effects;
        return obj;
    }

    /// <summary>The village's mosquito with its flapping wings and blinking eyes, and its perches.</summary>
    private static MosquitoGarden Mosquito(GameRuntime runtime)
    {
        var perches = runtime.CreateObject("MosquitoPerches");
        var spawns = new List<Transform>();
        for (var i = 0; i < Perches.Length; i++)
        {
            var perch = runtime.CreateObject("Perch" + i, perches.Transform);
            perch.Transform.Position = Perches[i];
            spawns.Add(perch.Transform);
        }
        var root = runtime.CreateObject("MosquitoGarden");
        root.Transform.Position = Perches[2];
        root.Transform.LocalScale = Vector3.One;
        var body = WorldArt.Draw(root, "sprites/mosquito_body_1", 200, SortingLayers.Foreground);
        var frames = new[] { body.Sprite!, WorldArt.Load(runtime, "sprites/mosquito_body_2")! };
        root.AddComponent<Animator>().AddState(new AnimatorState("Fly") { Frames = frames, FramesPerSecond = 14f, Loop = true });
        var eyes = WorldArt.Child(root, "Eyes", "sprites/mosquito_eyes", Vector3.Zero, 201, SortingLayers.Foreground);
        var open = eyes.Sprite!;
        var shut = WorldArt.Load(runtime, "sprites/mosquito_eyes_closed")!;
        var blink = new Sprite[40];
        Array.Fill(blink, open);
        blink[^1] = blink[^2] = shut;
        eyes.GameObject.AddComponent<Animator>().AddState(new AnimatorState("Look") { Frames = blink, FramesPerSecond = 12f, Loop = true });
        var mosquito = root.AddComponent<MosquitoGarden>();
        mosquito.spawns = spawns;
        return mosquito;
    }
}
