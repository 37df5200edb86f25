using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Desktop.Hosting;

/// <summary>Every scene the program can show, registered by name.</summary>
public static class SceneCatalog
{
    public static void Register(GameRuntime runtime) => GameScenes.Install(runtime);
}
