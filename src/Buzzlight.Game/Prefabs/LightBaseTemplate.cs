using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>"Prefabs/LightBase": a lamp standing on its brass base.</summary>
public static class LightBaseTemplate
{
    public const string Path = PrefabCatalog.Folder + "LightBase";

    /// <summary>The base's centre below the bulb's: its collar closes over the bulb's cap.</summary>
    private static readonly Vector3 BaseOffset = new(0f, -0.74f, 0f);

    public static void Build(GameObject root)
    {
        root.Tag = Tags.Light;
        LightParts.AddBulb(root);
        WorldArt.Child(root, "Base", "sprites/light_base", BaseOffset, WorldArt.BulbOrder + 1);
    }
}
