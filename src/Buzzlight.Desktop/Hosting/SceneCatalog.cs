using Buzzlight.Desktop.Demo;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Desktop.Hosting;

/// <summary>Every scene the program can show, registered by name, and the names the host starts in.</summary>
public static class SceneCatalog
{
    /// <summary>The scene shown when there is no splash scene.</summary>
    public const string Demo = "Demo";

    public static void Register(GameRuntime runtime)
    {
        GameScenes.Install(runtime);
        runtime.Scenes.Register(Demo, scene => DemoScene.Build(runtime, scene));
    }
}
