using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// "Prefabs/DartGun": a gun that fires darts straight up, and "Prefabs/DartBullet", its dart. The gun itself is
/// harmless; its darts kill.
/// </summary>
public static class DartGunTemplate
{
    public const string Path = PrefabCatalog.Folder + "DartGun";

    /// <summary>The dart's own template; its copies are named "DartBullet(Clone)", which is how the mosquito knows a dart.</summary>
    public const string DartPath = PrefabCatalog.Folder + "DartBullet";

    /// <summary>
    /// Levels give the gun's push as a force acting over one 0.02 s physics step; a dart of mass 50 turns that
    /// push, given at once, into the same climb (a push of 300 leaves the gun at 6 units a second).
    /// </summary>
    public const float DartMass = 50f;

    public static void Build(GameObject root)
    {
        root.Tag = Tags.Obstacle;
        HazardArt.AddRenderer(root, HazardArt.Load(root, "dart_gun"), HazardArt.BodyOrder);
        var smoke = HazardArt.Child(root, "Muzzle", new Vector3(0f, 0.5f, 0f)).AddComponent<ParticleBurst>();
        smoke.Sprite = HazardArt.LoadFx(root, "smoke_puff");
        smoke.PlayOnEnable = false;
        smoke.Count = 6;
        smoke.SpreadAngle = 70f;
        smoke.StartSpeed = new FloatRange(0.6f, 1.6f);
        smoke.Lifetime = new FloatRange(0.3f, 0.55f);
        smoke.StartSize = new FloatRange(0.18f, 0.32f);
        smoke.StartColor = new Color(0.85f, 0.82f, 0.9f, 0.8f);
        smoke.SortingOrder = HazardArt.BodyOrder + 1;

        var gun = root.AddComponent<DartController>();
        gun.dartBullet = root.Runtime.Resources.Load<GameObject>(DartPath)
            ?? throw new InvalidOperationException($"The dart template {DartPath} is not registered.");
        gun.shotSmoke = smoke;
    }

    public static void BuildDart(GameObject root)
    {
        root.Layer = PhysicsLayers.Darts;
        HazardArt.AddHazard(root, HazardBehaviour.TypeDamage.Normal);
        // Behind the gun, so a dart is seen leaving the barrel.
        HazardArt.AddRenderer(root, HazardArt.Load(root, "dart"), HazardArt.BodyOrder - 1);
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.2f, 0.85f);
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = DartMass;
        root.AddComponent<DartBehaviour>();
    }
}
