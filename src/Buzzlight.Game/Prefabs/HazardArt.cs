using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Small building steps shared by the hazard templates: their sprites, child objects and renderers.</summary>
public static class HazardArt
{
    public const string Folder = "sprites/hazards/";

    /// <summary>Hazards draw above the room and below the mosquito.</summary>
    public const int BackOrder = 3;

    public const int BodyOrder = 5;

    /// <summary>The sprite of that name under the hazard art folder, or null when the game runs without its art.</summary>
    public static Sprite? Load(GameObject root, string name) => root.Runtime.Resources.Load<Sprite>(Folder + name);

    public static Sprite? LoadFx(GameObject root, string name) => root.Runtime.Resources.Load<Sprite>("sprites/fx/" + name);

    /// <summary>The hazard sprite of that name hung from another point (0–1 from the lower-left corner), for beams and threads drawn from one end.</summary>
    public static Sprite? LoadHung(GameObject root, string name, Vector2 pivot) => WorldArt.LoadPivoted(root.Runtime, Folder + name, pivot);

    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = parent.Runtime.CreateObject(name, parent.Transform);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public static SpriteRenderer AddRenderer(GameObject obj, Sprite? sprite, int order)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A renderer that repeats the hazard sprite of that name along a length, drawn from its left end.</summary>
    public static SpriteRenderer AddStrip(GameObject obj, string name, Vector2 size, int order)
    {
        var renderer = AddRenderer(obj, LoadHung(obj, name, new Vector2(0f, 0.5f)), order);
        renderer.DrawMode = SpriteDrawMode.Tiled;
        renderer.Size = size;
        return renderer;
    }

    public static HazardBehaviour AddHazard(GameObject obj, HazardBehaviour.TypeDamage damage)
    {
        obj.Tag = Tags.Obstacle;
        var hazard = obj.AddComponent<HazardBehaviour>();
        hazard.typeDamage = damage;
        return hazard;
    }
}
