using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Every object template the levels are built from, registered under its resource path ("Prefabs/" + record key).</summary>
public static class PrefabCatalog
{
    public const string Folder = "Prefabs/";

    public static void Register(GameRuntime runtime)
    {
    }
}
