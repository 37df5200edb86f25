using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>"Prefabs/LightWire": a bulb hanging from a cord that runs up out of the view.</summary>
public static class LightWireTemplate
{
    public const string Path = PrefabCatalog.Folder + "LightWire";

    /// <summary>Where the cord's socket ends, above the bulb's centre: it closes over the bulb's cap.</summary>
    private const float SocketBottom = 0.47f;

    public static void Build(GameObject root)
    {
        root.Tag = Tags.Light;
        LightParts.AddHangingBulb(root);
        var cord = root.Runtime.CreateObject("Cord", root.Transform);
        cord.Transform.LocalPosition = new Vector3(0f, SocketBottom, 0f);
        var renderer = cord.AddComponent<SpriteRenderer>();
        renderer.Sprite = WorldArt.LoadPivoted(root.Runtime, "sprites/light_cord_long", new Vector2(0.5f, 0f));
        renderer.SortingOrder = WorldArt.BulbOrder + 1;
    }
}
