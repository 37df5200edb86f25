using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Every object template the levels are built from, registered under its resource path ("Prefabs/" + record key).</summary>
public static class PrefabCatalog
{
    public const string Folder = "Prefabs/";

    public static void Register(GameRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(DartGunTemplate.Path, DartGunTemplate.Build);
        runtime.Resources.RegisterTemplate(DartGunTemplate.DartPath, DartGunTemplate.BuildDart);
        runtime.Resources.RegisterTemplate(MoveSpiderTemplate.Path, MoveSpiderTemplate.Build);
        runtime.Resources.RegisterTemplate(FlypapperTemplate.Path, FlypapperTemplate.Build);
        runtime.Resources.RegisterTemplate(SprayTemplate.Path, SprayTemplate.Build);
        runtime.Resources.RegisterTemplate(LaserTemplate.Path, LaserTemplate.Build);
        runtime.Resources.RegisterTemplate(ElectricTemplate.Path, ElectricTemplate.Build);
        runtime.Resources.RegisterTemplate(ShieldExplosionTemplate.Path, ShieldExplosionTemplate.Build);
        runtime.Resources.RegisterTemplate(BubbleBlowUpTemplate.Path, BubbleBlowUpTemplate.Build);
        runtime.Resources.RegisterTemplate(LightWireTemplate.Path, LightWireTemplate.Build);
        runtime.Resources.RegisterTemplate(LightBaseTemplate.Path, LightBaseTemplate.Build);
        runtime.Resources.RegisterTemplate(CandleTemplate.Path, CandleTemplate.Build);
        runtime.Resources.RegisterTemplate(MoveLightTemplate.Path, MoveLightTemplate.Build);
    }
}
