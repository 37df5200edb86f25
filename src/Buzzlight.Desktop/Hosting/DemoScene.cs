using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Hosting;

/// <summary>A night sky with three warm lights: what the program shows when the game has no splash scene to start in.</summary>
public static class DemoScene
{
    public static void Build(GameRuntime runtime, Scene scene)
    {
        var camera = runtime.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().OrthographicSize = 5f;
        AddLight(runtime, "Light A", new Vector3(-4f, 1.5f, 0f), 2.5f);
        AddLight(runtime, "Light B", new Vector3(0f, -1f, 0f), 3f);
        AddLight(runtime, "Light C", new Vector3(4f, 2f, 0f), 2f);
    }

    private static void AddLight(GameRuntime runtime, string name, Vector3 position, float radius)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<Light2D>().Radius = radius;
    }
}
