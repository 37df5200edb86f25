namespace Buzzlight.Game;

/// <summary>
/// The level tool's search run on a draft in the background: a headless copy of the game on a worker thread of
/// its own plays the draft's text as the play-test does, for a run that wins with all three stars, trying first
/// the runs that spend the fewest attempts. The editor polls it each frame (nothing allocates while it does), can
/// stop it, and reads the verdict and the winning steps once it is done.
/// </summary>
public sealed class LevelCheck
{
    private readonly CancellationTokenSource _stop = new();
    private readonly Task<SolveResult> _search;
    private int _runsDone;

    private LevelCheck(string text, int stage, string assetFolder, SearchBounds bounds, int draftVersion)
    {
        Bounds = bounds;
        DraftVersion = draftVersion;
        var setup = LevelSetup.ForDraft(assetFolder, text);
        var key = new LevelKey(Math.Max(1, stage), 1);
        // A thread of its own, not one of the pool's: the game it plays lives in that thread's state and goes with it.
        _search = Task.Factory.StartNew(
            () => Search(setup, key),
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
    }

    /// <summary>How far the search may go.</summary>
    public SearchBounds Bounds { get; }

    /// <summary>The version of the draft that was checked, so the editor can tell when the level changed since.</summary>
    public int DraftVersion { get; }

    /// <summary>Runs played so far.</summary>
    public int RunsDone => Volatile.Read(ref _runsDone);

    public bool IsDone => _search.IsCompleted;

    /// <summary>The stop was asked for, whether or not the search has come to a halt yet.</summary>
    public bool IsStopped => _stop.IsCancellationRequested;

    /// <summary>What the search found, once it is done; null while it runs.</summary>
    public SolveResult? Result => _search.IsCompleted ? _search.Result : null;

    /// <summary>
    /// Checks <paramref name="draft"/> as it stands, played in stage <paramref name="stage"/>'s room. Refused (null,
    /// with the reason) when this run of the game cannot play a headless copy (no asset folder).
    /// </summary>
    public static LevelCheck? Start(LevelDraft draft, int stage, out EditorMessage? refusal, SearchBounds? bounds = null)
    {
        if (GameServices.AssetFolder is not { } assets)
        {
            refusal = new(EditorMessage.CannotCheck);
            return null;
        }
        refusal = null;
        return new LevelCheck(draft.Write(), stage, assets, bounds ?? new SearchBounds(), draft.Version);
    }

    /// <summary>Asks the search to stop after the run it is playing; its result then says it was stopped.</summary>
    public void Stop() => _stop.Cancel();

    private SolveResult Search(LevelSetup setup, LevelKey key)
    {
        try
        {
            return new LevelSolver(setup, Bounds).Solve(key, _stop.Token, runs => Volatile.Write(ref _runsDone, runs));
        }
        catch (Exception e)
        {
            // The game's own code failed on this level: that is the verdict, not a crash of the editor.
            return new SolveResult(key.ToString(), false, false, 0, 0, RunsDone, TimeSpan.Zero, [], "the game failed playing it: " + e.Message,
                Reason: new EditorMessage(EditorMessage.CheckGameFailed, e.Message));
        }
    }
}
