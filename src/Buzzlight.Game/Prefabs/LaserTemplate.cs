using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// "Prefabs/Laser": two emitters with a red beam between them. The root holds the controller and the two
/// way-points; the "Group" travels between them with the emitters and the beam, whose collider object is named
/// "Laser", two levels below the root (a shield switches off the whole laser from there).
/// </summary>
public static class LaserTemplate
{
    public const string Path = PrefabCatalog.Folder + "Laser";

    private const float BaseX = 2f;
    private const float TravelY = 1.5f;

    public static void Build(GameObject root)
    {
        root.Tag = Tags.Obstacle;
        var emitter = HazardArt.Load(root, "laser_emitter");
        var pointA = MarkWayPoint(HazardArt.Child(root, "PointA", new Vector3(0f, TravelY, 0f)), emitter);
        var pointB = MarkWayPoint(HazardArt.Child(root, "PointB", new Vector3(0f, -TravelY, 0f)), emitter);

        var group = HazardArt.Child(root, "Group", Vector3.Zero);
        var dotA = AddEmitter(group, "DotA", -BaseX, emitter);
        var dotB = AddEmitter(group, "DotB", BaseX, emitter);

        var beamObject = HazardArt.Child(group, "Laser", new Vector3(-BaseX, 0f, 0f));
        var length = BaseX * 2f;
        var beam = HazardArt.AddStrip(beamObject, "laser_beam", new Vector2(length, LaserController.BeamHeight),
            HazardArt.BackOrder);
        HazardArt.AddHazard(beamObject, HazardBehaviour.TypeDamage.Burning);
        var box = beamObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(length, LaserController.BeamHeight);
        box.Offset = new Vector2(length * 0.5f, 0f);
        var anim = beamObject.AddComponent<Animator>();
        anim.AddState(new AnimatorState("Hum") { Loop = true, Duration = 0.5f, Motion = Hum });

        var laser = root.AddComponent<LaserController>();
        laser.dotA = dotA;
        laser.dotB = dotB;
        laser.laser = beam;
        laser.group = group;
        laser.goA = pointA;
        laser.goB = pointB;
    }

    private static GameObject AddEmitter(GameObject group, string name, float x, Sprite? emitter)
    {
        var dot = HazardArt.Child(group, name, new Vector3(x, 0f, 0f));
        HazardArt.AddRenderer(dot, emitter, HazardArt.BodyOrder);
        var glow = dot.AddComponent<Light2D>();
        glow.Color = new Color(1f, 0.25f, 0.3f);
        glow.Radius = 1.1f;
        glow.Intensity = 0.9f;
        return dot;
    }

    /// <summary>Where the group travels; the marker shows only while a level is laid out.</summary>
    private static Transform MarkWayPoint(GameObject point, Sprite? emitter)
    {
        var marker = HazardArt.AddRenderer(point, emitter, HazardArt.BackOrder);
        marker.Color = Color.White.WithAlpha(0.35f);
        return point.Transform;
    }

    /// <summary>The beam's glow throbs quickly, so it reads as live.</summary>
    private static void Hum(Animator animator, float t, float elapsed)
    {
        var renderer = animator.GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            renderer.Color = Color.White.WithAlpha(0.82f + 0.18f * MathF.Sin(t * MathF.Tau));
        }
    }
}
