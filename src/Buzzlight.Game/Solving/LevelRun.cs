using System.Globalization;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// One headless play of a level on the game's own scene, stepped at 1/60 s as the desktop program steps with
/// --fixed-dt. Taps go in as a script's taps do: pressed on one frame, released on the next. It plays as a person
/// must: a target off the screen is first brought into view by dragging the view (as a script's drag does), and a
/// tap that would land under a HUD button, off the window or on another sprite is refused and noted.
/// </summary>
public sealed class LevelRun
{
    /// <summary>After a tap the mosquito counts as settled this close to where it flies.</summary>
    private const float SettleDistance = 0.5f;

    private const float MaxSettleSeconds = 4f;
    private const float MaxStartSeconds = 12f;
    private const float MaxExitFlightSeconds = 6f;
    private const float WaitSeconds = 0.5f;

    /// <summary>After play starts, the HUD's set-up and any notice it opens (popping in) are over within this.</summary>
    private const float HudReadySeconds = 1.2f;

    /// <summary>The name of the button that closes a HUD notice.</summary>
    private const string NoticeClose = "Close";

    /// <summary>A target this close to the window's side (pixels) is too near the edge to be seen and tapped.</summary>
    internal const float EdgePixels = 48f;

    /// <summary>How long a drag of the view takes at most.</summary>
    private const double DragSeconds = 0.4;

    private const float MinDragPixelsPerFrame = 4f;

    /// <summary>The pause between lifting the finger from a drag and the next tap.</summary>
    private const float AfterDragSeconds = 0.1f;

    /// <summary>A drag's finger keeps this far (pixels) above or below every light.</summary>
    private const float ClearRowPixels = 60f;

    /// <summary>Where a person tries to bring the view, from where it would be centred on the target (world units): there, then to either side.</summary>
    private static readonly float[] ViewShifts = [0f, 2.5f, -2.5f, 4.5f, -4.5f];

    /// <summary>The window rows (shares of its height from the top) a drag may run along, the likeliest first.</summary>
    private static readonly float[] DragRows = [0.55f, 0.45f, 0.65f, 0.35f, 0.75f, 0.25f];

    private readonly GameRuntime _runtime;
    /// <summary>What the player sees of the pieces, watched from the moment play starts.</summary>
    private LevelSight? _sight;
    private readonly List<SolutionStep> _steps = new();
    private readonly List<string> _errors = new();
    private bool _won;
    private int _frames;

    public LevelRun(LevelSetup setup, LevelKey key)
    {
        Key = key;
        _runtime = new GameRuntime();
        _runtime.Log.AddSink(Watch);
        _runtime.Prefs.SetString(PrefKeys.LevelToPlay, key.ToString());
        if (setup.LevelsFolder != null)
        {
            _runtime.Resources.AddSource(new DataFolderSource(LevelCreator.LevelFolder, setup.LevelsFolder, _runtime.Log));
        }
        _runtime.Resources.AddSource(new FolderAssetSource(setup.AssetsFolder, _runtime.Log));
        GameScenes.Install(_runtime);
        if (setup.DraftText != null)
        {
            // Played as the play-test plays it, in the key's stage; when it ends it goes back to no scene of the game's.
            SceneLeaving.RegisterEmpty(_runtime);
            GameServices.Run.DraftPlay = new DraftPlay(setup.DraftText, SceneLeaving.EmptyScene, key.Stage);
        }
        _runtime.Scenes.LoadNow(SceneNames.Level);
        // The level file is placed in the scene's first frames; what can be tapped is known once play starts.
        RunUntil(static _ => MainController.startGame, MaxStartSeconds);
        // Taken as play starts, so what moves has moved by the first tap and what holds still has not.
        _sight = new LevelSight(_runtime, _runtime.FindObjectOfType<LevelCreator>()!);
        // The HUD sets itself up a moment later and may open a notice over the level; a player closes it first.
        RunUntil(static _ => false, HudReadySeconds);
        CloseNotices();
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

    /// <summary>The taps and drags the run has made, in order.</summary>
    public IReadOnlyList<SolutionStep> Steps => _steps;

    /// <summary>Why the last refused tap could not be made by a person, or null when every tap could.</summary>
    public string? RefusedTap { get; private set; }

    /// <summary>Whether the run has had to skip a tap a person could not make; such a run proves nothing.</summary>
    public bool Refused { get; private set; }

    /// <summary>
    /// The first thing a person could not see or tap cleanly in a view the run tapped in (a tap target under a HUD
    /// button, a tap target or a star hidden by another piece), naming the view; null while every such view was clear.
    /// </summary>
    public string? SightProblem => Sight.FirstProblem();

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
                if (TapAsPerson(Lights[action.Light].GameObject, "light"))
                {
                    Settle();
                }
                break;
            case TapKind.Exit:
                if (TapAsPerson(Exit!, "exit"))
                {
                    RunUntil(static run => run.IsOver, MaxExitFlightSeconds);
                }
                break;
            case TapKind.Wait:
                RunUntil(static _ => false, WaitSeconds);
                break;
        }
    }

    /// <summary>
    /// Plays a solution's steps as the desktop program's --script feeds them with --fixed-dt: each on the first frame
    /// that ends at or after its time, a tap at its point of the world, a drag between its window points; then lets
    /// the run play out.
    /// </summary>
    public void Replay(IEnumerable<SolutionStep> steps) => Replay(AfterOwnOpening(steps), judgeOtherWindows: false);

    /// <summary>
    /// Plays the winning <paramref name="steps"/> of level <paramref name="key"/> again as the search played them and
    /// judges every view they tap in as other window shapes and interface sizes show it: the first tap target on the
    /// screen there under a HUD button, naming the view and the window; null when there is none.
    /// </summary>
    public static string? ProblemOnOtherWindows(LevelSetup setup, LevelKey key, IReadOnlyList<SolutionStep> steps)
    {
        var run = new LevelRun(setup, key);
        try
        {
            run.Replay(run.AfterOwnOpening(steps), judgeOtherWindows: true);
            return run.SightProblem;
        }
        finally
        {
            run.Leave();
        }
    }

    /// <summary>
    /// <paramref name="steps"/> without the clicks that open them when this run has made the same clicks already: a
    /// new run closes the notices over the level by itself, and a way written from a run starts with those clicks.
    /// </summary>
    private IEnumerable<SolutionStep> AfterOwnOpening(IEnumerable<SolutionStep> steps)
    {
        var opening = _steps.Count;
        var index = 0;
        foreach (var step in steps)
        {
            if (index < opening && step.Kind == SolutionStepKind.Click && _steps[index].Kind == SolutionStepKind.Click
                && Vector2.Distance(step.At, _steps[index].At) < 1f)
            {
                index++;
                continue;
            }
            index = opening;
            yield return step;
        }
    }

    private void Replay(IEnumerable<SolutionStep> steps, bool judgeOtherWindows)
    {
        foreach (var step in steps)
        {
            while (!ScriptedFinger.IsDue(step.Seconds, FrameEnd(_frames)))
            {
                Step();
            }
            if (step.Kind == SolutionStepKind.Tap)
            {
                if (judgeOtherWindows)
                {
                    Sight.NoteViewOnOtherWindows(Lights, Exit);
                }
                TapAt(new Vector3(step.At, 0f));
            }
            else if (step.Kind == SolutionStepKind.Click)
            {
                Click(step.At);
            }
            else
            {
                Drag(step.At, step.To, step.Duration);
            }
        }
        RunUntil(static run => run.IsOver, MaxExitFlightSeconds);
    }

    /// <summary>Notes the view as it stands as one the run taps in, and returns <see cref="SightProblem"/>.</summary>
    public string? ViewProblem()
    {
        Sight.NoteView(Lights, Exit, Stars);
        return SightProblem;
    }

    private LevelSight Sight => _sight!;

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
            _frames * LevelSolution.FrameSeconds);
    }

    private bool IsOver => _won || GameManager.instance!.gameOver;

    private void Settle()
    {
        var start = _frames;
        RunUntil(run => run.IsOver || (run._frames - start >= 12 && MosquitoController.instance!.distance < SettleDistance), MaxSettleSeconds);
    }

    /// <summary>
    /// Taps <paramref name="target"/> as a person would: dragging the view first when it is off the screen or under
    /// the HUD, and not at all when it still cannot be seen and tapped cleanly. Returns whether it tapped.
    /// </summary>
    private bool TapAsPerson(GameObject target, string what)
    {
        var world = target.Transform.Position;
        if (WhyNotTappable(target, world) != null || (CanDragView() && Sight.AnyTargetUnderHud(Lights, Exit)))
        {
            FindClearView(target, world);
        }
        if (WhyNotTappable(target, world) is { } why)
        {
            Refused = true;
            RefusedTap = string.Create(CultureInfo.InvariantCulture, $"the {what} at ({world.X:0.00}, {world.Y:0.00}) {why}");
            return false;
        }
        Sight.NoteView(Lights, Exit, Stars);
        TapAt(world);
        return true;
    }

    /// <summary>Why a person could not tap <paramref name="target"/> in the view as it stands, or null when they could.</summary>
    private string? WhyNotTappable(GameObject target, Vector3 world)
    {
        var camera = _runtime.Drawing.MainCamera!;
        var pixels = camera.WorldToScreenPoint(world);
        var screen = _runtime.Screen;
        if (pixels.X < EdgePixels || pixels.X > screen.Width - EdgePixels || pixels.Y < 0f || pixels.Y > screen.Height)
        {
            return string.Create(CultureInfo.InvariantCulture, $"is off the screen with the view at x = {camera.Transform.Position.X:0.0}");
        }
        return Sight.WhyNotClear(target);
    }

    /// <summary>
    /// Drags the view to <paramref name="target"/> and, while a tap target then sits under a HUD button, a little to
    /// either side of it, as a person moves the view until they see what they tap and nothing lies under the buttons;
    /// back to the target when no such view shows it.
    /// </summary>
    private void FindClearView(GameObject target, Vector3 world)
    {
        var centre = Math.Clamp(world.X, LevelCameraMove.MinX, LevelCameraMove.MaxX);
        foreach (var shift in ViewShifts)
        {
            BringIntoView(centre + shift);
            if (WhyNotTappable(target, world) == null && !Sight.AnyTargetUnderHud(Lights, Exit))
            {
                return;
            }
        }
        BringIntoView(world.X);
    }

    /// <summary>
    /// Drags the view sideways so <paramref name="worldX"/> comes to the middle of the window, as far as the view
    /// goes: the finger moves half the way the view should, the other way, along the window's middle row.
    /// </summary>
    private void BringIntoView(float worldX)
    {
        var camera = _runtime.Drawing.MainCamera!;
        var from = camera.Transform.Position.X;
        var to = Math.Clamp(worldX, LevelCameraMove.MinX, LevelCameraMove.MaxX);
        if (MathF.Abs(to - from) < 0.05f || !CanDragView())
        {
            return;
        }
        var screen = _runtime.Screen;
        var pixelsPerUnit = screen.Height / (2f * camera.OrthographicSize);
        // An even count of whole pixels, so both ends of the drag are whole pixels as a script writes them.
        var fingerPixels = MathF.Round((from - to) * 0.25f * pixelsPerUnit) * 2f;
        var middle = MathF.Round(screen.Width * 0.5f);
        var row = ClearRow(camera);
        // Never slower than a few pixels a frame, so the press is never taken for a steady one on a light.
        var seconds = Math.Min(DragSeconds, Math.Max(2, MathF.Abs(fingerPixels) / MinDragPixelsPerFrame) * LevelSolution.FrameSeconds);
        Drag(new Vector2(middle - fingerPixels * 0.5f, row), new Vector2(middle + fingerPixels * 0.5f, row), seconds);
    }

    /// <summary>A window row for the drag's finger that passes no light, so the drag starts and ends on none.</summary>
    private float ClearRow(Camera camera)
    {
        var height = _runtime.Screen.Height;
        foreach (var share in DragRows)
        {
            var row = MathF.Round(height * share);
            if (Lights.All(light => MathF.Abs(camera.WorldToScreenPoint(light.Transform.Position).Y - row) > ClearRowPixels))
            {
                return row;
            }
        }
        return MathF.Round(height * DragRows[0]);
    }

    /// <summary>A wide level lets the player drag its view once play has started; a narrow one never does.</summary>
    private bool CanDragView() => Exit != null && Exit.Transform.Position.X > LevelCreator.WideLevelExitX && MainController.startGame;

    /// <summary>
    /// A drag as the desktop script player makes it, with the same <see cref="ScriptedFinger"/>: pressed at
    /// <paramref name="from"/> on one frame, then on each frame moved to where the time since that frame's end has
    /// brought it, lifted on the frame after it arrives.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, double seconds)
    {
        var start = FrameEnd(_frames);
        _steps.Add(SolutionStep.Drag(start, from, to, seconds));
        var finger = new ScriptedFinger();
        finger.StartDrag(from, to, seconds, start);
        do
        {
            Press(finger.At, finger.IsDown);
            Step();
        }
        while (finger.Continue(FrameEnd(_frames)));
        // A finger lifted and put down again on the very next frame reads as one touch, and the tap would be lost.
        RunUntil(static _ => false, AfterDragSeconds);
    }

    /// <summary>Closes every notice the HUD shows over the level, by clicking its close button as a player would.</summary>
    private void CloseNotices()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var button in _runtime.FindObjectsOfType<Button>())
        {
            if (button.GameObject.Name != NoticeClose || !button.GameObject.ActiveInHierarchy
                || button.GetComponent<RectTransform>() is not { Canvas: { } canvas } rect)
            {
                continue;
            }
            rect.GetWorldCorners(corners);
            var centre = canvas.CanvasToScreen((corners[0] + corners[2]) * 0.5f);
            Click(new Vector2(MathF.Round(centre.X), MathF.Round(centre.Y)));
            // The notice folds away before the level can be seen again.
            RunUntil(static _ => false, HudReadySeconds);
        }
    }

    private void Click(Vector2 pixels)
    {
        _steps.Add(SolutionStep.Click(FrameEnd(_frames), pixels));
        Press(pixels, down: true);
        Step();
        Press(pixels, down: false);
        Step();
    }

    private void TapAt(Vector3 world)
    {
        var camera = _runtime.Drawing.MainCamera!;
        var pixels = camera.WorldToScreenPoint(world);
        _steps.Add(SolutionStep.Tap(FrameEnd(_frames), new Vector2(world.X, world.Y)));
        Press(pixels, down: true);
        Step();
        Press(pixels, down: false);
        Step();
    }

    /// <summary>When frame <paramref name="frame"/> (from 0) ends, summed as the desktop host sums its fixed frames.</summary>
    private static double FrameEnd(int frame) => (frame + 1) * (double)LevelSolution.FrameSeconds;

    private void Press(Vector2 pixels, bool down)
    {
        _runtime.Input.SetMouse(pixels, down);
        _runtime.Input.SetFinger(0, pixels, down);
    }

    private void RunUntil(Func<LevelRun, bool> done, float maxSeconds)
    {
        var limit = _frames + (int)MathF.Ceiling(maxSeconds / LevelSolution.FrameSeconds);
        while (_frames < limit && !done(this))
        {
            Step();
        }
    }

    private void Step()
    {
        _runtime.RunFrame(LevelSolution.FrameSeconds);
        _frames++;
        _sight?.Observe();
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
