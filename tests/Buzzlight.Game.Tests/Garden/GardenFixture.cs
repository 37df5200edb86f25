using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>
/// The real village scene with the game's art, on a 1280 × 720 window, after the stored state a test gives;
/// the stage list it leaves for stands in as an empty scene whose entries are counted.
/// </summary>
internal sealed class GardenFixture
{
    private GardenFixture(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }

    public int StagesEntered { get; private set; }

    public static GardenFixture Open(Action<IPreferenceStore>? setUp = null, bool tutorialDone = true)
    {
        var runtime = LevelSceneRuntime.WithArt();
        runtime.Screen.Resize(1280, 720);
        var fixture = new GardenFixture(runtime);
        runtime.Scenes.Register(SceneNames.Stages, _ => fixture.StagesEntered++);
        if (tutorialDone)
        {
            runtime.Prefs.SetInt(PrefKeys.Garden, 1);
        }
        setUp?.Invoke(runtime.Prefs);
        fixture.Enter();
        return fixture;
    }

    /// <summary>Loads the village and runs it until its fade-in has cleared.</summary>
    public void Enter()
    {
        Runtime.Scenes.LoadNow(SceneNames.Garden);
        Runtime.Seconds(UIManager.FadeSeconds + 0.05f);
    }

    public GardenController Garden => Runtime.FindObjectOfType<GardenController>()!;

    public UIAldea Aldea => Runtime.FindObjectOfType<UIAldea>()!;

    public Transform Camera => Runtime.Drawing.MainCamera!.Transform;

    public ItemBehaviour Item(string name) => Runtime.Named(name).GetComponent<ItemBehaviour>()!;

    public static bool Shown(ItemBehaviour item) => item.GetComponent<SpriteRenderer>()!.Enabled;

    public IReadOnlyList<string> Sent => ((RecordingAnalytics)GameServices.Analytics).Sent;

    /// <summary>A click of the mouse in the middle of the widget <paramref name="target"/>.</summary>
    public void Click(GameObject target)
    {
        var at = target.GetComponent<RectTransform>()!.ScreenRect.Center;
        Runtime.Input.SetMouse(at, true);
        Runtime.Frames(1);
        Runtime.Input.SetMouse(at, false);
        Runtime.Frames(1);
    }

    public GameObject Button(GameObject holder) => holder.GetComponentInChildren<Button>()!.GameObject;

    /// <summary>A press at <paramref name="from"/>, a steady drag of <paramref name="pixels"/> and a release.</summary>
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
}
