using System.Numerics;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.LevelTool;

/// <summary>
/// One headless play of a level on the game's own scene, stepped at 1/60 s as the desktop program steps with
/// --fixed-dt. Taps go in as a script's taps do: pressed on one frame, released on the next.
/// </summary>
internal sealed class LevelRun
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>After a tap the mosquito counts as settled this close to where it flies.</summary>
    private const float SettleDistance = 0.5f;

    private const float MaxSettleSeconds = 4f;
    private const float MaxStartSeconds = 12f;
    private const float MaxExitFlightSeconds = 6f;
    private const float WaitSeconds = 0.5f;

    /// <summary>The desktop script player's allowance for summed frame times: a tap at a frame's very end is due on it.</summary>
    private const double ScriptTolerance = 1e-6;

    private readonly GameRuntime _runtime;
    private readonly List<ScriptTap> _taps = new();
    private readonly List<string> _errors = new();
    private bool _won;
    private int _frames;

    public LevelRun(LevelSetup setup, LevelKey key)
    {
        Key = key;
        _runtime = new GameRuntime();
        _runtime.Log.AddSink(Watch);
        _runtime.Prefs.SetString(PrefKeys.LevelToPlay, key.ToString());
        _runtime.Resources.AddSource(new LevelFileSource(setup.LevelsFolder, _runtime.Log));
        _runtime.Resources.AddSource(new FolderAssetSource(setup.AssetsFolder, _runtime.Log));
        GameScenes.Install(_runtime);
        _runtime.Scenes.LoadNow(SceneNames.Level);
        // The level file is placed in the scene's first frames; what can be tapped is known once play starts.
        RunUntil(static _ => MainController.startGame, MaxStartSeconds);
        Lights = FindLights(_runtime);
        Exit = _runtime.FindWithTag("Exit");
        Stars = _runtime.FindObjectsOfType<Star>().OrderBy(static star => star.GameObject.Name, StringComparer.Ordinal).ToList();
        HasMovingParts = LevelHasMovingParts(_runtime);
    }

    public LevelKey Key { get; }

    /// <summary>The lights a player can switch, in the scene's order.</summary>
    public IReadOnlyList<LightController> Lights { get; }

    public GameObject? Exit { get; }

    /// <summary>The three stars, Star1 first.</summary>
    public IReadOnlyList<Star> Stars { get; }

    /// <summary>Lights or hazards move with time, so waiting can be a move of its own.</summary>
    public bool HasMovingParts { get; }

    public bool Started => MainController.startGame;

    public IReadOnlyList<ScriptTap> Taps => _taps;

    /// <summary>Errors the game logged during the run (a level file that does not load, a missing template).</summary>
    public IReadOnlyList<string> Errors => _errors;

    public int FramesRun => _frames;

    /// <summary>Leaves the level as the game does, so nothing of this run outlives it.</summary>
    public void Leave() => SceneLeaving.Leave(_runtime);

    public void Apply(TapAction action)
    {
        switch (action.Kind)
        {
            case TapKind.Light:
                TapAt(Lights[action.Light].Transform.Position);
                Settle();
                break;
            case TapKind.Exit:
                TapAt(Exit!.Transform.Position);
                RunUntil(static run => run.IsOver, MaxExitFlightSeconds);
                break;
            case TapKind.Wait:
                RunUntil(static _ => false, WaitSeconds);
                break;
        }
    }

    /// <summary>
    /// Plays a solution's taps as the desktop program's --script feeds them with --fixed-dt: each on the first frame
    /// that ends at or after its time, at its point of the world; then lets the run play out.
    /// </summary>
    public void Replay(IEnumerable<ScriptTap> taps)
    {
        foreach (var tap in taps)
        {
            while ((_frames + 1) * (double)FrameSeconds < tap.Seconds - ScriptTolerance)
            {
                Step();
            }
            TapAt(new Vector3(tap.World, 0f));
        }
        RunUntil(static run => run.IsOver, MaxExitFlightSeconds);
    }

    /// <summary>
    /// The first light whose tap point lies under a HUD button shown in the view play starts with, and that
    /// button's name. A press there also works the button (a power-up spent by a tap meant for a lamp), so no light
    /// may sit there.
    /// </summary>
    public (int Light, string Control)? LightUnderHud()
    {
        var camera = _runtime.Drawing.MainCamera!;
        var buttons = _runtime.FindObjectsOfType<Button>();
        for (var i = 0; i < Lights.Count; i++)
        {
            var pixels = camera.WorldToScreenPoint(Lights[i].Transform.Position);
            foreach (var button in buttons)
            {
                if (button.GetComponent<RectTransform>() is { } rect && rect.ContainsScreenPoint(pixels))
                {
                    return (i, button.GameObject.Name);
                }
            }
        }
        return null;
    }

    public RunState State()
    {
        var context = GameManager.instance!;
        var main = context.mainController;
        var litOrder = 0L;
        var litMask = 0UL;
        for (var slot = 0; slot < MosquitoController.lights.Length; slot++)
        {
            var lit = MosquitoController.lights[slot];
            var index = lit == null || !GameObject.IsAlive(lit) ? -1 : IndexOf(lit);
            if (index >= 0)
            {
                litOrder |= (long)(index + 1) << (slot * 8);
                litMask |= 1UL << index;
            }
        }
        var starsMask = 0;
        for (var i = 0; i < Stars.Count; i++)
        {
            if (Stars[i].taked)
            {
                starsMask |= 1 << i;
            }
        }
        var mosquito = MosquitoController.instance!.Transform.Position;
        return new RunState(
            _won,
            context.gameOver,
            starsMask,
            main.levelAttemps,
            MainController.isExitOpen,
            LightController.lightsOn,
            Math.Min(main.MaxLightsOn, MosquitoController.lights.Length),
            litOrder,
            litMask,
            new Vector2(mosquito.X, mosquito.Y),
            _frames * FrameSeconds);
    }

    private bool IsOver => _won || GameManager.instance!.gameOver;

    private void Settle()
    {
        var start = _frames;
        RunUntil(run => run.IsOver || (run._frames - start >= 12 && MosquitoController.instance!.distance < SettleDistance), MaxSettleSeconds);
    }

    private void TapAt(Vector3 world)
    {
        var camera = _runtime.Drawing.MainCamera!;
        var pixels = camera.WorldToScreenPoint(world);
        _taps.Add(new ScriptTap((_frames + 1) * (double)FrameSeconds, new Vector2(world.X, world.Y)));
        Press(pixels, down: true);
        Step();
        Press(pixels, down: false);
        Step();
    }

    private void Press(Vector2 pixels, bool down)
    {
        _runtime.Input.SetMouse(pixels, down);
        _runtime.Input.SetFinger(0, pixels, down);
    }

    private void RunUntil(Func<LevelRun, bool> done, float maxSeconds)
    {
        var limit = _frames + (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        while (_frames < limit && !done(this))
        {
            Step();
        }
    }

    private void Step()
    {
        _runtime.RunFrame(FrameSeconds);
        _frames++;
    }

    private int IndexOf(GameObject light)
    {
        for (var i = 0; i < Lights.Count; i++)
        {
            if (ReferenceEquals(Lights[i].GameObject, light))
            {
                return i;
            }
        }
        return -1;
    }

    private void Watch(LogLine line)
    {
        if (line.Text == "Win game")
        {
            _won = true;
        }
        if (line.Level == LogLevel.Error)
        {
            _errors.Add(line.Text);
        }
    }

    private static List<LightController> FindLights(GameRuntime runtime)
    {
        var lights = runtime.FindObjectsOfType<LightController>();
        lights.RemoveAll(static light => light.CompareTag("Exit"));
        return lights;
    }

    /// <summary>Things that move or strike on a clock; a fence of sparks or a candle stays as it is, so waiting changes nothing.</summary>
    private static bool LevelHasMovingParts(GameRuntime runtime) =>
        runtime.FindObjectOfType<LightMove>() != null
        || runtime.FindObjectOfType<SpiderLine>() != null
        || runtime.FindObjectOfType<DartController>() != null
        || runtime.FindObjectOfType<LaserController>() != null
        || runtime.FindObjectOfType<SprayAntiMosquito>() != null
        || runtime.FindObjectOfType<FlyPapper>() != null;
}
