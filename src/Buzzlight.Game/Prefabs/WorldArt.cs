using System.Globalization;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The small steps every world template and the level scene share: loading art and hanging sprites on objects.</summary>
public static class WorldArt
{
    /// <summary>Sorting order of a light's bulb: above its cord, base and wire, so a tap on the bulb finds the light.</summary>
    public const int BulbOrder = 10;

    /// <summary>Where sprites hung from another point than their centre are kept.</summary>
    public const string PivotedPrefix = "Pivoted/";

    public static Sprite? Load(GameRuntime runtime, string path) => runtime.Resources.Load<Sprite>(path);

    /// <summary>
    /// The sprite at <paramref name="path"/> hung from another point of itself (0–1 from the lower left), under its own
    /// resource path so every user of the plain sprite keeps the centre.
    /// </summary>
    public static Sprite? LoadPivoted(GameRuntime runtime, string path, Vector2 pivot)
    {
        // Outside "sprites/", so the asset folder never answers for it with a stand-in.
        var key = PivotedPrefix + path + "/" + pivot.X.ToString(CultureInfo.InvariantCulture) + "_"
            + pivot.Y.ToString(CultureInfo.InvariantCulture);
        var pivoted = runtime.Resources.Load<Sprite>(key);
        if (pivoted != null)
        {
            return pivoted;
        }
        var plain = Load(runtime, path);
        if (plain == null)
        {
            return null;
        }
        pivoted = new Sprite(plain.Path, plain.PixelWidth, plain.PixelHeight, plain.PixelsPerUnit)
        {
            Pivot = pivot,
            Border = plain.Border,
            IsStandIn = plain.IsStandIn,
        };
        runtime.Resources.Register(key, pivoted);
        return pivoted;
    }

    /// <summary>A sprite renderer on <paramref name="obj"/> showing <paramref name="path"/>.</summary>
    public static SpriteRenderer Draw(GameObject obj, string path, int order = 0, string layer = SortingLayers.Default)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Load(obj.Runtime, path);
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A child object at <paramref name="localPosition"/> drawing <paramref name="path"/>.</summary>
    public static SpriteRenderer Child(GameObject parent, string name, string path, Vector3 localPosition, int order = 0,
        string layer = SortingLayers.Default)
    {
        var child = parent.Runtime.CreateObject(name, parent.Transform);
        child.Transform.LocalPosition = localPosition;
        return Draw(child, path, order, layer);
    }

    /// <summary>The warm halo of a lit light, switched off as the light starts dark.</summary>
    public static Light2D Glow(GameObject obj, Color color, float radius, float intensity)
    {
        var glow = obj.AddComponent<Light2D>();
        glow.Color = color;
        glow.Radius = radius;
        glow.Intensity = intensity;
        glow.Enabled = false;
        return glow;
    }
}
