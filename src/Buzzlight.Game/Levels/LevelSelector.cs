using System.Globalization;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Puts the selected stage's level grid ("Levels/ContentStage_" + stage) into the scroll view, and after level
/// 1_5 points the player to the garden until its tutorial is done.
/// </summary>
public sealed class LevelSelector : Component
{
    /// <summary>Where a stage's grid template is found: this + the stage number.</summary>
    public const string GridFolder = "Levels/ContentStage_";

    /// <summary>The level after which the garden is shown to the player.</summary>
    public const string GardenGuideLevel = "1_5";

    public ScrollRect? scrollRect;
    public int currentStage = 1;
    public GameObject? maskTutorial;
    public GameObject? gardenButton;

    /// <summary>Copies the stage's grid into the scroll view's viewport and scrolls that; no template leaves the view empty.</summary>
    public void InstantiateLevels()
    {
        if (scrollRect == null || scrollRect.Transform.ChildCount == 0)
        {
            return;
        }
        var template = Runtime.Resources.Load<GameObject>(GridFolder + currentStage.ToString(CultureInfo.InvariantCulture));
        if (template == null)
        {
            return;
        }
        var viewport = scrollRect.Transform.GetChild(0);
        var grid = Runtime.Instantiate(template, viewport);
        scrollRect.Content = grid.GetComponent<RectTransform>();
    }

    protected override void Awake()
    {
        currentStage = Runtime.Prefs.GetInt(PrefKeys.StageSelected, 1);
        InstantiateLevels();
    }

    protected override void Start()
    {
        var prefs = Runtime.Prefs;
        if (gardenButton == null || maskTutorial == null
            || prefs.GetString(PrefKeys.LevelToPlay, PrefKeys.FirstLevel) != GardenGuideLevel || prefs.HasKey(PrefKeys.Garden))
        {
            return;
        }
        var rect = gardenButton.GetComponent<RectTransform>();
        var onScreen = rect?.CanvasPosition;
        gardenButton.Transform.SetParent(maskTutorial.Transform);
        if (rect != null && onScreen is { } position)
        {
            rect.CanvasPosition = position;
        }
        maskTutorial.SetActive(true);
    }
}
