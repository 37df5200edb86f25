using System.Diagnostics;
using System.Numerics;
using Buzzlight.Engine;
using Buzzlight.Game;
using Buzzlight.LevelTool;

namespace Buzzlight.Stress;

/// <summary>
/// Loads one level text into the game's own level scene, headless, and plays it for a few seconds with taps on
/// its lights, its exit and anywhere in view, as a restless player would. A throw out of a frame is a crash; a
/// frame slower than <see cref="HangSeconds"/> of real time is a hang (only the campaign looks at the clock).
/// Each play ends by leaving the level as the game does, which must not throw either.
/// </summary>
internal static class LevelFuzz
{
    public const float FrameSeconds = 1f / 60f;

    public const double HangSeconds = 1;

    private const string LevelKey = "1_1";
    private const string LevelPath = "levels/Stage_1/1";

    public static FuzzOutcome Play(string text, int seed, int frames, string assetsFolder)
    {
        var random = new Random(seed);
        var runtime = new GameRuntime();
        var slowest = 0d;
        var clock = new Stopwatch();
        try
        {
            runtime.Resources.AddSource(new FolderAssetSource(assetsFolder, runtime.Log));
            runtime.Resources.Register(LevelPath, new TextAsset(LevelPath, text));
            GameScenes.Install(runtime);
            runtime.Prefs.SetString(PrefKeys.LevelToPlay, LevelKey);
            runtime.Scenes.LoadNow(SceneNames.Level);
            var pressed = false;
            for (var frame = 0; frame < frames; frame++)
            {
                if (pressed)
                {
                    Press(runtime, Vector2.Zero, down: false);
                    pressed = false;
                }
                else if (random.Next(20) == 0 && Target(runtime, random) is { } target)
                {
                    Press(runtime, target, down: true);
                    pressed = true;
                }
                clock.Restart();
                runtime.RunFrame(FrameSeconds);
                slowest = Math.Max(slowest, clock.Elapsed.TotalSeconds);
            }
            SceneLeaving.Leave(runtime);
            return new FuzzOutcome(null, slowest);
        }
        catch (Exception error)
        {
            return new FuzzOutcome(error.ToString(), slowest);
        }
    }

    /// <summary>A point in window pixels: on a light or the exit most of the time, else anywhere in view.</summary>
    private static Vector2? Target(GameRuntime runtime, Random random)
    {
        var camera = runtime.Drawing.MainCamera;
        if (camera == null)
        {
            return null;
        }
        var lights = runtime.FindObjectsOfType<LightController>();
        if (lights.Count > 0 && random.Next(4) != 0)
        {
            return camera.WorldToScreenPoint(lights[random.Next(lights.Count)].Transform.Position);
        }
        var screen = runtime.Screen;
        return new Vector2(random.Next(Math.Max(1, screen.Width)), random.Next(Math.Max(1, screen.Height)));
    }

    private static void Press(GameRuntime runtime, Vector2 pixels, bool down)
    {
        runtime.Input.SetMouse(pixels, down);
        runtime.Input.SetFinger(0, pixels, down);
    }
}

/// <summary>How one fuzzed run ended: the crash it met (null for none) and its slowest frame in real seconds.</summary>
internal readonly record struct FuzzOutcome(string? Crash, double SlowestFrameSeconds)
{
    public bool Hung => SlowestFrameSeconds > LevelFuzz.HangSeconds;
}
