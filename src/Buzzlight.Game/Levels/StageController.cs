using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The stage list's buttons: a stage goes to its level grid, the others to the cover, the garden, the shop and
/// the settings. Places not built yet say they are coming soon instead of leading nowhere.
/// </summary>
public sealed class StageController : Component
{
    public StageData[] stages = [];

    /// <summary>The shop popup (a <see cref="ShopController"/>).</summary>
    public GameObject? store;

    public GameObject? settings;

    /// <summary>The short notice that says a place is coming soon.</summary>
    public ComingSoonNotice? comingSoon;

    public void SelectStage()
    {
        SFXManager.Instance.PlayNormalButton();
        var pressed = Runtime.EventSystem.CurrentSelectedGameObject;
        if (pressed?.GetComponent<StageData>() is not { } stage)
        {
            return;
        }
        pressed.GetComponent<Button>()!.Interactable = false;
        Runtime.Prefs.SetInt(PrefKeys.StageSelected, stage.id);
        ChangeScene(SceneNames.Levels);
    }

    public void BackToCover() => Leave(SceneNames.Cover);

    public void GoToVillage() => Leave(SceneNames.Garden);

    /// <summary>Opens the shop on its lives page with <paramref name="openLives"/>, else on its power-ups page.</summary>
    public void ShowStore(bool openLives)
    {
        SFXManager.Instance.PlayNormalButton();
        if (store == null)
        {
            comingSoon?.Show();
            return;
        }
        store.SetActive(true);
        var shop = store.GetComponent<ShopController>()!;
        if (openLives)
        {
            shop.OpenInLives();
        }
        else
        {
            shop.OpenInPow();
        }
    }

    public void ShowSettings()
    {
        SFXManager.Instance.PlayNormalButton();
        settings?.SetActive(true);
    }

    /// <summary>Recounts "TotalStars" from the stored stars of every stage's levels 1 to 24.</summary>
    public void GetTotalStars()
    {
        var prefs = Runtime.Prefs;
        var sum = 0;
        for (var stage = 1; stage <= stages.Length; stage++)
        {
            for (var level = 1; level <= StageData.RegularLevels; level++)
            {
                sum += prefs.GetInt(PrefKeys.Score(stage, level), 0);
            }
        }
        prefs.SetInt(PrefKeys.TotalStars, sum);
    }

    /// <summary>The stages as the list shows them, once every card has opened itself: read after the first frame.</summary>
    public List<WorldData> Snapshot()
    {
        var worlds = new List<WorldData>(stages.Length);
        foreach (var stage in stages)
        {
            worlds.Add(new WorldData(stage.id, stage.progress?.Value ?? string.Empty, stage.IsOpen ? 1 : 0));
        }
        return worlds;
    }

    /// <summary>The keys start on the stage last chosen, when it is open, else on the first.</summary>
    protected override void Start()
    {
        var chosen = Runtime.Prefs.GetInt(PrefKeys.StageSelected, 1);
        foreach (var stage in stages)
        {
            if (stage.id == chosen && stage.Reached)
            {
                Runtime.EventSystem.SetSelectedGameObject(stage.GameObject);
                return;
            }
        }
        if (stages.Length > 0)
        {
            Runtime.EventSystem.SetSelectedGameObject(stages[0].GameObject);
        }
    }

    private void Leave(string scene)
    {
        SFXManager.Instance.PlayNormalButton();
        if (!Runtime.Scenes.IsRegistered(scene))
        {
            comingSoon?.Show();
            return;
        }
        UIManager.DisablePressedButton(Runtime);
        ChangeScene(scene);
    }

    private void ChangeScene(string scene) => UIManager.instance?.ChangeScene(scene);
}
