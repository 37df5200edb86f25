using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>An empty level scene with no power-up running, and hazards placed in it from their templates as the level loader does.</summary>
internal static class HazardTestScene
{
    public static GameRuntime Empty()
    {
        PowerUpControl.powerUpActivated = false;
        PowerUpControl.powerType = string.Empty;
        return GameTestRuntime.WithScene((_, _) => { });
    }

    /// <summary>A copy of the template at <paramref name="path"/>, named after its record key, before its first frame.</summary>
    public static GameObject Place(GameRuntime runtime, string path, Vector3 at = default)
    {
        var template = runtime.Resources.Load<GameObject>(path);
        Assert.NotNull(template);
        var placed = runtime.Instantiate(template, at);
        placed.Name = path[(path.LastIndexOf('/') + 1)..];
        return placed;
    }

    public static Transform Child(GameObject root, string path)
    {
        var child = root.Transform.Find(path);
        Assert.NotNull(child);
        return child;
    }
}
