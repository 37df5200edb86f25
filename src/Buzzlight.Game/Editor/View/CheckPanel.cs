using System.Globalization;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The check of the level as it stands: the search runs in the background while the editor stays in the player's
/// hands, a bar shows how far it has gone, and then the verdict: winnable with three stars (or how many), the
/// fewest attempts it took, or what failed. Replay plays the run it found in the play-test, for as long as the
/// level has not changed since. The panel redraws only when the search has moved on.
/// </summary>
public sealed class CheckPanel : Component, ILateUpdatable
{
    public LevelEditor editor = null!;
    public Image bar = null!;
    public Text progress = null!;
    public Text verdict = null!;
    public Text detail = null!;
    public Button replay = null!;

    private LevelCheck? _check;
    private string _checkedText = string.Empty;
    private int _shownPercent = -1;
    private bool _shownDone;

    /// <summary>Starts checking the level as it stands, stopping a check still running.</summary>
    public void Run()
    {
        SFXManager.Instance.PlayNormalButton();
        _check?.Stop();
        _checkedText = editor.session.Draft.Write();
        _check = LevelCheck.Start(editor.session.Draft, editor.session.Stage, out var refusal);
        _shownPercent = -1;
        _shownDone = false;
        verdict.Value = string.Empty;
        detail.Value = refusal ?? string.Empty;
        replay.GameObject.SetActive(false);
        bar.FillAmount = 0f;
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
        var percent = (int)(_check.Progress * 100f);
        if (percent != _shownPercent)
        {
            _shownPercent = percent;
            bar.FillAmount = _check.Progress;
            progress.Value = EditorTexts.Format(Runtime, "Editor_Checking", percent.ToString(CultureInfo.InvariantCulture));
        }
    }

    protected override void OnDisable() => _check?.Stop();

    private void ShowVerdict(SolveResult result)
    {
        _shownDone = true;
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
            verdict.Value = EditorTexts.Format(Runtime, "Editor_NotWinnable", result.Problem ?? EditorTexts.Get(Runtime, "Editor_NoRunWon"));
            detail.Value = string.Empty;
        }
        replay.GameObject.SetActive(result.Way() != null);
        Runtime.Log.Info($"Level check: {verdict.Value} {detail.Value}".TrimEnd());
    }
}
