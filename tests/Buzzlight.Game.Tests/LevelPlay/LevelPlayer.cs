using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>Plays a real level in the real level scene the way a player does: taps at the lights' places on screen, and waits.</summary>
internal sealed class LevelPlayer
{
    private LevelPlayer(GameRuntime runtime)
    {
        Runtime = runtime;
    }

    public GameRuntime Runtime { get; }

    public MosquitoController Mosquito => Runtime.FindObjectOfType<MosquitoController>()!;

    public MainController Match => Runtime.Named("MainController").GetComponent<MainController>()!;

    public LightController Exit => Runtime.FindWithTag("Exit")!.GetComponent<LightController>()!;

    public Vector3 Camera => Runtime.Drawing.MainCamera!.Transform.Position;

    /// <summary>
    /// Loads <paramref name="levelText"/> as level <paramref name="levelKey"/> and runs two frames: the file is read
    /// at the first one's end, and the match can start at the next.
    /// </summary>
    public static LevelPlayer Play(string levelText, string levelKey = "1_1", IPreferenceStore? prefs = null)
    {
        var player = new LevelPlayer(LevelSceneRuntime.Level(levelKey, levelText, prefs));
        player.Runtime.Frames(2);
        return player;
    }

    /// <summary>Plays whatever level <paramref name="runtime"/> has loaded.</summary>
    public static LevelPlayer On(GameRuntime runtime) => new(runtime);

    /// <summary>The light placed at <paramref name="x"/>, <paramref name="y"/> by the level file.</summary>
    public LightController LightAt(float x, float y)
    {
        foreach (var light in Runtime.FindObjectsOfType<LightController>())
        {
            var at = light.Transform.Position;
            if (MathF.Abs(at.X - x) < 0.01f && MathF.Abs(at.Y - y) < 0.01f)
            {
                return light;
            }
        }
        throw new InvalidOperationException($"No light at ({x}, {y})");
    }

    /// <summary>A quick tap of one finger on the world point, pressed for one frame and lifted the next.</summary>
    public void Tap(Vector3 world)
    {
        var screen = Runtime.Drawing.MainCamera!.WorldToScreenPoint(world);
        Runtime.Input.SetFinger(0, screen, true);
        Runtime.Frames(1);
        Runtime.Input.SetFinger(0, screen, false);
        Runtime.Frames(1);
    }

    public void Tap(LightController light) => Tap(light.Transform.Position);

    public void Wait(float seconds) => Runtime.Seconds(seconds);

    public bool Logged(string line) => Runtime.Log.Contains(line);

    public int LoggedCount(string line) => Runtime.Log.Lines.Count(entry => entry.Text == line);
}
