using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Every object template the levels are built from, registered under its resource path ("Prefabs/" + record key).</summary>
public static class PrefabCatalog
{
    public const string Folder = "Prefabs/";

    public static void Register(GameRuntime runtime)
    {
        foreach (var kind in RecordKinds.All)
        {
            if (kind.BuildTemplate is { } build)
            {
                runtime.Resources.RegisterTemplate(kind.TemplatePath, build);
            }
        }
        runtime.Resources.RegisterTemplate(DartGunTemplate.DartPath, DartGunTemplate.BuildDart);
        runtime.Resources.RegisterTemplate(ShieldExplosionTemplate.Path, ShieldExplosionTemplate.Build);
        runtime.Resources.RegisterTemplate(BubbleBlowUpTemplate.Path, BubbleBlowUpTemplate.Build);
    }
}
