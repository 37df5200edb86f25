using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>The menu scenes in a runtime that reads the shipped art and texts, with a store the test can keep across runs.</summary>
internal static class MenuFixture
{
    /// <summary>A runtime on <paramref name="prefs"/> with the cover loaded and woken.</summary>
    public static GameRuntime Cover(IPreferenceStore? prefs = null, string systemLanguage = "en_GB.UTF-8")
    {
        var runtime = LevelSceneRuntime.WithArt(prefs ?? new MemoryPreferenceStore());
        runtime.Device.SetCulture(systemLanguage);
        runtime.Scenes.LoadNow(SceneNames.Cover);
        runtime.Frames(1);
        return runtime;
    }

    /// <summary>Presses the active button named <paramref name="name"/> the way a click does.</summary>
    public static void Click(this GameRuntime runtime, string name)
    {
        var button = runtime.Named(name).GetComponent<Button>() ?? throw new InvalidOperationException(name + " is not a button");
        Assert.True(button.GameObject.ActiveInHierarchy, name + " is not showing");
        button.OnPointerClick(runtime.EventSystem.Pointer);
        runtime.Frames(1);
    }

    public static void PressBack(this GameRuntime runtime)
    {
        runtime.Input.PressBack();
        runtime.Frames(1);
    }

    public static bool Showing(this GameRuntime runtime, string name) => runtime.Find(name) is { ActiveInHierarchy: true };

    /// <summary>Marks the levels as won with <paramref name="stars"/> stars each.</summary>
    public static void Won(this IPreferenceStore prefs, int stars, params string[] levels)
    {
        foreach (var level in levels)
        {
            LevelKey.TryParse(level, out var key);
            prefs.SetInt(PrefKeys.Score(key.Stage, key.Level), stars);
        }
    }
}
