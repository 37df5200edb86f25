using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// "Prefabs/MoveLight": a bulb that rides a wire between the end points "A" and "B". The wire is drawn a little
/// above the line the bulb's centre travels, so the bulb hangs from it by its pulley.
/// </summary>
public static class MoveLightTemplate
{
    public const string Path = PrefabCatalog.Folder + "MoveLight";

    /// <summary>How far the end points stand from the middle until a level file moves them.</summary>
    public const float DefaultHalfSpan = 3f;

    public const float EndPointRadius = 0.15f;

    /// <summary>Height of the wire's cable above the line the bulb's centre travels.</summary>
    private const float CableHeight = 0.9f;

    /// <summary>The hanger's top above the bulb's centre: its pulley rides on the cable.</summary>
    private const float HangerTop = 0.95f;

    public static void Build(GameObject root)
    {
        root.Tag = Tags.MovableLight;
        var runtime = root.Runtime;
        var wire = runtime.CreateObject("Wire", root.Transform).AddComponent<SpriteRenderer>();
        var wireArt = WorldArt.Load(runtime, "sprites/wire");
        var wireHeight = wireArt?.WorldSize.Y ?? 0.32f;
        wire.Sprite = WorldArt.LoadPivoted(runtime, "sprites/wire", new Vector2(0f, 0.5f - CableHeight / wireHeight));
        wire.DrawMode = SpriteDrawMode.Tiled;
        wire.Size = new Vector2(2f * DefaultHalfSpan, wireHeight);
        wire.Transform.LocalPosition = new Vector3(-DefaultHalfSpan, 0f, 0f);

        var a = EndPoint(root, "A", -DefaultHalfSpan);
        var b = EndPoint(root, "B", DefaultHalfSpan);

        var lightObject = runtime.CreateObject("Light", root.Transform);
        lightObject.Tag = Tags.Light;
        lightObject.Transform.LocalPosition = b.Transform.LocalPosition;
        LightParts.AddHangingBulb(lightObject);
        var body = lightObject.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        var hanger = WorldArt.Child(lightObject, "Hanger", "sprites/light_hanger", Vector3.Zero, WorldArt.BulbOrder + 1);
        hanger.Sprite = WorldArt.LoadPivoted(runtime, "sprites/light_hanger", new Vector2(0.5f, HangerPivotY(hanger.Sprite)));

        var move = lightObject.AddComponent<LightMove>();
        move.dotA = a;
        move.dotB = b;
        move.nextDot = a;
        move.spiderWeb = wire;
        move.widthLine = wireHeight;
    }

    /// <summary>The hanger's pivot that puts its top <see cref="HangerTop"/> above the bulb's centre.</summary>
    private static float HangerPivotY(Sprite? hanger) => hanger == null ? 0f : 1f - HangerTop / hanger.WorldSize.Y;

    private static GameObject EndPoint(GameObject root, string name, float x)
    {
        var point = root.Runtime.CreateObject(name, root.Transform);
        point.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        point.AddComponent<CircleCollider2D>().Radius = EndPointRadius;
        return point;
    }
}
