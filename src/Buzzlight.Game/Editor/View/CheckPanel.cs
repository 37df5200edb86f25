using System.Globalization;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The check of the level as it stands: the search runs in the background while the editor stays in the player's
/// hands, the runs tried so far are counted under a light sweeping to and fro (how many runs a search needs is not
/// known before it ends, so no share of a whole is shown), and then the verdict: winnable with three stars (or how many), the
/// fewest attempts it took, or what failed. Replay plays the run it found in the play-test, for as long as the
/// level has not changed since. The panel redraws only when the search has moved on.
/// </summary>
public sealed class CheckPanel : Component, ILateUpdatable
{
    public LevelEditor editor = null!;
    public Image bar = null!;

    /// <summary>The light that sweeps along the bar while the search runs.</summary>
    public RectTransform sweep = null!;

    /// <summary>How far either side of the bar's middle the sweep goes.</summary>
    public float sweepReach;

    public Text progress = null!;
    public Text verdict = null!;
    public Text detail = null!;
    public Button replay = null!;

    private LevelCheck? _check;
    private string _checkedText = string.Empty;
    private int _shownRuns = -1;
    private float _sinceShown;
    private float _sweepTime;
    private bool _shownDone;

    /// <summary>Radians a second of the sweep's swing.</summary>
    private const float SweepSpeed = 2.4f;

    /// <summary>Seconds between two redraws of the count, which moves too fast to read at every frame.</summary>
    private const float CountInterval = 0.1f;

    /// <summary>Starts checking the level as it stands, stopping a check still running.</summary>
    public void Run()
    {
        SFXManager.Instance.PlayNormalButton();
        _check?.Stop();
        _checkedText = editor.session.Draft.Write();
        _check = LevelCheck.Start(editor.session.Draft, editor.session.Stage, out var refusal);
        _shownRuns = -1;
        _sinceShown = CountInterval;
        _sweepTime = 0f;
        _shownDone = false;
        verdict.Value = string.Empty;
        detail.Value = refusal == null ? string.Empty : EditorTexts.Say(Runtime, refusal);
        replay.GameObject.SetActive(false);
        bar.FillAmount = 0f;
        sweep.GameObject.SetActive(_check != null);
        GameObject.SetActive(true);
    }

    /// <summary>Plays the winning run the check found, while the level is still the one it checked.</summary>
    public void Replay()
    {
        if (_check?.Result?.Way() is not { } way)
        {
            return;
        }
        // Undone back to what was checked, the level is the same again, whatever its history says.
        if (editor.session.Draft.Write() != _checkedText)
        {
            detail.Value = EditorTexts.Get(Runtime, "Editor_Changed");
            return;
        }
        SFXManager.Instance.PlayNormalButton();
        editor.session.PlayTest(Runtime, way);
    }

    public void Close()
    {
        _check?.Stop();
        _check = null;
        GameObject.SetActive(false);
    }

    public void LateUpdate()
    {
        if (_check == null || _shownDone)
        {
            return;
        }
        if (_check.Result is { } result)
        {
            ShowVerdict(result);
            return;
        }
        var step = Runtime.Time.UnscaledDeltaTime;
        _sweepTime += step;
        sweep.AnchoredPosition = new System.Numerics.Vector2(MathF.Sin(_sweepTime * SweepSpeed) * sweepReach, 0f);
        _sinceShown += step;
        var runs = _check.RunsDone;
        if (runs != _shownRuns && _sinceShown >= CountInterval)
        {
            _shownRuns = runs;
            _sinceShown = 0f;
            progress.Value = EditorTexts.Format(Runtime, "Editor_Checking", runs.ToString(CultureInfo.InvariantCulture),
                _check.Bounds.MaxRuns.ToString(CultureInfo.InvariantCulture));
        }
    }

    protected override void OnDisable() => _check?.Stop();

    private void ShowVerdict(SolveResult result)
    {
        _shownDone = true;
        sweep.GameObject.SetActive(false);
        bar.FillAmount = 1f;
        progress.Value = string.Empty;
        if (result.Winnable)
        {
            verdict.Value = result.ThreeStars
                ? EditorTexts.Get(Runtime, "Editor_ThreeStars")
                : EditorTexts.Format(Runtime, "Editor_Winnable", result.Stars.ToString(CultureInfo.InvariantCulture));
            detail.Value = EditorTexts.Format(Runtime, "Editor_Fewest", result.FewestAttempts.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            verdict.Value = EditorTexts.Format(Runtime, "Editor_NotWinnable",
                result.Reason is { } reason ? EditorTexts.Say(Runtime, reason) : EditorTexts.Get(Runtime, "Editor_NoRunWon"));
            detail.Value = string.Empty;
        }
        replay.GameObject.SetActive(result.Way() != null);
        Runtime.Log.Info($"Level check: {verdict.Value} {detail.Value}".TrimEnd());
    }
}
