using System.Globalization;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Opens a level to edit: a copy of one of the game's levels, chosen by stage and number, or one of the player's
/// own, listed by name. A level that cannot be read is not opened: what is wrong with it, the record named, shows
/// in the popup.
/// </summary>
public sealed class OpenLevelPopup : Component
{
    public LevelEditor editor = null!;
    public Text stageTitle = null!;

    /// <summary>One button a level of the shown stage, numbered from 1.</summary>
    public Button[] levels = [];

    /// <summary>One button a player's level, as many as the list shows at once.</summary>
    public Button[] mine = [];
    public Text[] mineNames = [];
    public Text none = null!;
    public Text message = null!;

    private readonly List<string> _names = new();
    private int _stage = 1;

    public void Show()
    {
        SFXManager.Instance.PlayNormalButton();
        _stage = editor.session.Shipped?.Stage ?? 1;
        message.Value = string.Empty;
        ShowStage();
        _names.Clear();
        _names.AddRange(GameServices.PlayerLevels.List());
        for (var i = 0; i < mine.Length; i++)
        {
            mine[i].GameObject.SetActive(i < _names.Count);
            if (i < _names.Count)
            {
                mineNames[i].Value = _names[i];
            }
        }
        none.GameObject.SetActive(_names.Count == 0);
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    public void PreviousStage() => StepStage(-1);

    public void NextStage() => StepStage(1);

    /// <summary>Opens a copy of level <paramref name="number"/> of the shown stage.</summary>
    public void OpenShipped(int number)
    {
        var key = new LevelKey(_stage, number);
        if (GameServices.ShippedLevels.TryLoad(key, out var draft, out var failure))
        {
            editor.Open(EditorSession.CopyOf(key, draft));
            return;
        }
        message.Value = EditorTexts.Format(Runtime, "Editor_OpenFailed", failure);
    }

    /// <summary>Opens the player's level shown on button <paramref name="index"/>.</summary>
    public void OpenMine(int index)
    {
        if (index >= _names.Count)
        {
            return;
        }
        var name = _names[index];
        if (GameServices.PlayerLevels.TryLoad(name, out var draft, out var failure))
        {
            editor.Open(EditorSession.OfPlayerLevel(name, draft));
            return;
        }
        message.Value = EditorTexts.Format(Runtime, "Editor_OpenFailed", failure);
    }

    private void StepStage(int step)
    {
        var next = _stage + step;
        if (next >= 1 && next <= LevelSceneBackdrop.StageCount && IsShipped(next))
        {
            _stage = next;
            ShowStage();
        }
    }

    private void ShowStage()
    {
        stageTitle.Value = EditorTexts.Format(Runtime, "Editor_Stage", _stage.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i].Interactable = Runtime.Resources.Load<TextAsset>(LevelCreator.LevelPath(new LevelKey(_stage, i + 1))) != null;
        }
    }

    private bool IsShipped(int stage) => Runtime.Resources.Load<TextAsset>(LevelCreator.LevelPath(new LevelKey(stage, 1))) != null;
}
