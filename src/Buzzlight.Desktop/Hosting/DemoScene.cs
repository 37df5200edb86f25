using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Hosting;

/// <summary>
/// A still night room: two lit bulbs and a dark one hanging from the ceiling, the mosquito at the lit pair's
/// midpoint, a star and the exit. What the program shows when the game has no splash scene to start in.
/// </summary>
public static class DemoScene
{
    /// <summary>How far above a bulb its cord's middle is; bulbs hang high enough for the cord to pass the top of the view.</summary>
    private const float CordRise = 2.1f;

    public static void Build(GameRuntime runtime, Scene scene)
    {
        var camera = runtime.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().OrthographicSize = 5f;
        AddSprite(runtime, "Background", "sprites/bg_stage_1", Vector3.Zero, SortingLayers.Background);
        var left = new Vector3(-5f, 1.5f, 0f);
        var right = new Vector3(4.5f, 1.6f, 0f);
        AddLamp(runtime, "Light A", left, lit: true);
        AddLamp(runtime, "Light B", new Vector3(1f, 2.8f, 0f), lit: false);
        AddLamp(runtime, "Light C", right, lit: true);
        AddSprite(runtime, "Star", "sprites/star", new Vector3(2f, -2f, 0f), SortingLayers.Default);
        AddSprite(runtime, "Exit", "sprites/exit", new Vector3(6.5f, -3f, 0f), SortingLayers.Default);
        AddSprite(runtime, "Mosquito", "sprites/mosquito_fly_1", (left + right) * 0.5f, SortingLayers.Foreground);
    }

    private static void AddLamp(GameRuntime runtime, string name, Vector3 position, bool lit)
    {
        AddSprite(runtime, name + " Cord", "sprites/light_cord", position + new Vector3(0f, CordRise, 0f), SortingLayers.Default);
        var bulb = AddSprite(runtime, name, lit ? "sprites/bulb_on" : "sprites/bulb_off", position, SortingLayers.Default);
        if (lit)
        {
            bulb.AddComponent<Light2D>().Radius = 2.5f;
        }
    }

    private static GameObject AddSprite(GameRuntime runtime, string name, string sprite, Vector3 position, string layer)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = runtime.Resources.Load<Sprite>(sprite);
        renderer.SortingLayer = layer;
        return obj;
    }
}
