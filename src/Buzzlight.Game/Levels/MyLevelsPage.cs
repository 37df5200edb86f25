using System.Globalization;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The level grid's "My levels" page: the player's own levels, a page of names at a time, each played with the
/// real rules in the level scene. They count for nothing (no stars, lives, coins or adverts), and leaving one
/// comes back to the level grid. A level that cannot be read says why instead.
/// </summary>
public sealed class MyLevelsPage : Component
{
    public Button[] entries = [];
    public Text[] names = [];
    public Text none = null!;
    public Text pageNumber = null!;
    public Text message = null!;

    private readonly List<string> _levels = new();
    private int _page;

    private int PageCount => Math.Max(1, (_levels.Count + entries.Length - 1) / entries.Length);

    public void Show()
    {
        SFXManager.Instance.PlayNormalButton();
        _levels.Clear();
        _levels.AddRange(GameServices.PlayerLevels.List());
        _page = 0;
        message.Value = string.Empty;
        ShowPage();
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    public void NextPage() => Turn(1);

    public void PreviousPage() => Turn(-1);

    /// <summary>Plays the level shown on entry <paramref name="index"/> of the page.</summary>
    public void Play(int index)
    {
        var at = _page * entries.Length + index;
        if (at >= _levels.Count)
        {
            return;
        }
        if (!GameServices.PlayerLevels.TryLoad(_levels[at], out var draft, out var failure))
        {
            message.Value = EditorTexts.Format(Runtime, "Editor_OpenFailed", failure);
            return;
        }
        SFXManager.Instance.PlayNormalButton();
        new DraftPlay(draft.Write(), SceneNames.Levels, Runtime.Prefs.GetInt(PrefKeys.StageSelected, 1)).Start(Runtime);
    }

    private void Turn(int step)
    {
        _page = Math.Clamp(_page + step, 0, PageCount - 1);
        ShowPage();
    }

    private void ShowPage()
    {
        for (var i = 0; i < entries.Length; i++)
        {
            var at = _page * entries.Length + i;
            entries[i].GameObject.SetActive(at < _levels.Count);
            if (at < _levels.Count)
            {
                names[i].Value = _levels[at];
            }
        }
        none.GameObject.SetActive(_levels.Count == 0);
        pageNumber.Value = (_page + 1).ToString(CultureInfo.InvariantCulture) + " / " + PageCount.ToString(CultureInfo.InvariantCulture);
    }
}
