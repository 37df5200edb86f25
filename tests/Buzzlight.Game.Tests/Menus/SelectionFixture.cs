using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>
/// The stage list or a level grid in a runtime with the game and its art, stored progress given by the test, and the scenes the
/// menus lead to standing in as empty ones whose entry is counted.
/// </summary>
internal sealed class SelectionFixture
{
    private SelectionFixture(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }

    public Dictionary<string, int> Entered { get; } = new();

    /// <summary>The scenes the menus leave for, standing in as empty scenes.</summary>
    public static readonly string[] Destinations = [SceneNames.Cover, SceneNames.Level];

    /// <summary>
    /// Loads <paramref name="scene"/> on a window of <paramref name="width"/> × <paramref name="height"/> after
    /// <paramref name="setUp"/> stored what the test needs, and runs it until its fade-in has cleared.
    /// </summary>
    public static SelectionFixture Open(string scene, Action<IPreferenceStore>? setUp = null, int width = 1280, int height = 720, params string[] shippedStages)
    {
        var runtime = LevelSceneRuntime.WithArt();
        runtime.Screen.Resize(width, height);
        var fixture = new SelectionFixture(runtime);
        foreach (var destination in Destinations)
        {
            fixture.StandIn(destination);
        }
        foreach (var stage in shippedStages.Length == 0 ? ["1"] : shippedStages)
        {
            runtime.Resources.Register(LevelCreator.LevelFolder + "Stage_" + stage + "/1", new TextAsset("1", "Attempts:5/"));
        }
        setUp?.Invoke(runtime.Prefs);
        runtime.Scenes.LoadNow(scene);
        runtime.Seconds(UIManager.FadeSeconds + 0.05f);
        return fixture;
    }

    /// <summary>Makes <paramref name="scene"/> an empty scene whose loads are counted.</summary>
    public void StandIn(string scene)
    {
        Entered[scene] = 0;
        Runtime.Scenes.Register(scene, _ => Entered[scene]++);
    }

    public string ActiveScene => Runtime.Scenes.ActiveScene.Name;

    public GameObject Named(string name) => Runtime.Named(name);

    public T Component<T>() where T : class => Runtime.FindObjectOfType<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name);

    /// <summary>A click of the mouse in the middle of <paramref name="target"/> as the window shows it.</summary>
    public void Click(GameObject target)
    {
        var at = target.GetComponent<RectTransform>()!.ScreenRect.Center;
        Runtime.Input.SetMouse(at, true);
        Runtime.Frames(1);
        Runtime.Input.SetMouse(at, false);
        Runtime.Frames(1);
    }

    /// <summary>A press, a steady drag of <paramref name="pixels"/> over several frames and a release.</summary>
    public void Drag(Vector2 from, Vector2 pixels, int steps = 6)
    {
        Runtime.Input.SetMouse(from, true);
        Runtime.Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            Runtime.Input.SetMouse(from + pixels * i / steps, true);
            Runtime.Frames(1);
        }
        Runtime.Input.SetMouse(from + pixels, false);
        Runtime.Frames(1);
    }

    public void PressBack()
    {
        Runtime.Input.PressBack();
        Runtime.Frames(1);
    }
}
