using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// On a stage's level grid: numbers the regular buttons in order, binds every button to <see cref="PlayLevel"/>,
/// and starts the pressed level, or shows the no-lives popup when no life is left.
/// </summary>
public sealed class LevelController : Component
{
    /// <summary>The name of the popup shown instead of a level when no life is left.</summary>
    public const string NoLivesName = "NoLives";

    public GameObject? levelGroup;
    public GameObject? extraLevelGroup;
    public LevelButtonBehaviour[] buttonBehaviour = [];
    public List<ExtraLevelButton> extraButtonsLevels = new();
    public List<LevelData> levels = new();
    public GameObject? noLivesPopup;

    /// <summary>Starts the level of the pressed button: a regular one, or an extra one with <paramref name="isRewarded"/>.</summary>
    public void PlayLevel(bool isRewarded)
    {
        SFXManager.Instance.PlayNormalButton();
        var prefs = Runtime.Prefs;
        if (prefs.GetInt(PrefKeys.Lives, 5) <= 0)
        {
            noLivesPopup?.SetActive(true);
            return;
        }
        var pressed = Runtime.EventSystem.CurrentSelectedGameObject;
        int? id = isRewarded ? pressed?.GetComponent<ExtraLevelButton>()?.id : pressed?.GetComponent<LevelButtonBehaviour>()?.id;
        if (id is not { } level)
        {
            return;
        }
        // One press starts one level: the fade that follows cannot be pressed into twice.
        UIManager.DisablePressedButton(Runtime);
        ChangeScene(SceneNames.Level);
        var key = new LevelKey(prefs.GetInt(PrefKeys.StageSelected, 1), level);
        prefs.SetInt(PrefKeys.Level, level);
        prefs.SetString(PrefKeys.LevelToPlay, key.ToString());
        if (GameServices.IsLive(MusicController.instance))
        {
            MusicController.instance.ChangeMusic(level);
        }
    }

    /// <summary>Back to the cover, half a second after the press.</summary>
    public void BackToStages()
    {
        SFXManager.Instance.PlayNormalButton();
        UIManager.DisablePressedButton(Runtime);
        ChangeScene(SceneNames.Cover);
    }

    protected override void Start()
    {
        noLivesPopup = Runtime.Find(NoLivesName);
        noLivesPopup?.SetActive(false);
        var regular = new List<LevelButtonBehaviour>();
        levelGroup?.GetComponentsInChildren(regular, includeInactive: true);
        buttonBehaviour = regular.ToArray();
        extraButtonsLevels.Clear();
        extraLevelGroup?.GetComponentsInChildren(extraButtonsLevels, includeInactive: true);
        for (var i = 0; i < buttonBehaviour.Length; i++)
        {
            buttonBehaviour[i].SetId(i + 1);
            buttonBehaviour[i].GetComponent<Button>()?.OnClick.AddListener(PlayRegular);
        }
        foreach (var extra in extraButtonsLevels)
        {
            extra.GetComponent<Button>()?.OnClick.AddListener(PlayExtra);
        }
        FocusLastPlayed();
    }

    /// <summary>The grid as the player sees it, once every button has opened itself: read after the first frame.</summary>
    public List<LevelData> Snapshot()
    {
        levels.Clear();
        var stage = Runtime.Prefs.GetInt(PrefKeys.StageSelected, 1);
        foreach (var button in buttonBehaviour)
        {
            levels.Add(Describe(stage, button.id, button.IsOpen));
        }
        foreach (var extra in extraButtonsLevels)
        {
            levels.Add(Describe(stage, extra.id, extra.IsOpen));
        }
        return levels;
    }

    /// <summary>The keys start on the level last played in this stage (an extra one included), else on level 1.</summary>
    private void FocusLastPlayed()
    {
        var prefs = Runtime.Prefs;
        var stage = prefs.GetInt(PrefKeys.StageSelected, 1);
        LevelKey.TryParse(prefs.GetString(PrefKeys.LevelToPlay, PrefKeys.FirstLevel), out var last);
        GameObject? focus = buttonBehaviour.Length > 0 ? buttonBehaviour[0].GameObject : null;
        if (last.Stage == stage)
        {
            foreach (var button in buttonBehaviour)
            {
                if (button.id == last.Level)
                {
                    focus = button.GameObject;
                }
            }
            foreach (var extra in extraButtonsLevels)
            {
                if (extra.id == last.Level)
                {
                    focus = extra.GameObject;
                }
            }
        }
        Runtime.EventSystem.SetSelectedGameObject(focus);
    }

    private LevelData Describe(int stage, int level, bool open) =>
        new(stage, level, Runtime.Prefs.GetInt(PrefKeys.Score(stage, level), 0), open ? 1 : 0);

    private void PlayRegular() => PlayLevel(false);

    private void PlayExtra() => PlayLevel(true);

    private static void ChangeScene(string scene) => UIManager.instance?.ChangeScene(scene);
}
