using System.Globalization;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// "Levels": the selected stage's level grid over the stage's own backdrop, in a scroll view that lets a short
/// window scroll it; the back button (and key) to the cover, the garden button the level list points to after
/// level 1_5, and the popup shown when no life is left.
/// </summary>
public static class LevelsScene
{
    public static void Build(GameRuntime runtime, Scene scene)
    {
        LevelSceneBackdrop.RegisterStageSprites(runtime);
        var stage = runtime.Prefs.GetInt(PrefKeys.StageSelected, 1);
        var menu = MenuScene.Build(runtime, "bg_stage_" + stage.ToString(CultureInfo.InvariantCulture), dim: 0.45f);
        var ui = menu.Ui;
        var content = menu.Content;
        menu.Title("Stage " + stage.ToString(CultureInfo.InvariantCulture));

        var selectorObject = runtime.CreateObject("LevelSelector", content);
        selectorObject.AddComponent<RectTransform>().StretchToParent();
        var scroll = BuildScrollView(ui, selectorObject.Transform);
        var back = menu.BackButton(() => runtime.FindObjectOfType<LevelController>()?.BackToStages());

        var mask = LevelHud.Hidden(ui.DimmedPanel(content, "MaskTutorial"));
        var garden = ui.IconButton(content, "GardenButton", "ui/icons/village", MenuScene.BottomRight, new Vector2(-130f, 120f), 150f,
            () => Garden(runtime, menu));
        var hand = ui.Picture(mask.Transform, "Hand", "ui/hand", MenuScene.BottomRight, new Vector2(-230f, 230f), new Vector2(150f));
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, 35f);
        hand.Transform.DoPunchScale(new Vector3(0.15f, 0.15f, 0f), 0.8f, vibrato: 1).SetLoops(-1);
        mask.Transform.SetAsLastSibling();

        // The selector puts the grid into the scroll view as it wakes, so it is made after the view exists.
        var selector = selectorObject.AddComponent<LevelSelector>();
        selector.scrollRect = scroll;
        selector.maskTutorial = mask;
        selector.gardenButton = garden.GameObject;
        selector.currentStage = stage;

        NoLivesPopup.Build(ui, menu.Canvas.Transform);
        back.Transform.SetAsLastSibling();
    }

    /// <summary>A vertical scroll view over the area below the title; the grid hangs from its top.</summary>
    private static ScrollRect BuildScrollView(LevelHudWidgets ui, Transform parent)
    {
        var view = ui.Stretched(parent, "Scroll View");
        var rect = view.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.SizeDelta = new Vector2(0f, -440f);
        rect.AnchoredPosition = new Vector2(0f, -40f);
        var viewport = ui.Stretched(view.Transform, "Viewport");
        // A clear picture over the view so a drag between the buttons still scrolls it.
        ui.Picture(viewport, null, Color.White.WithAlpha(0f)).RaycastTarget = true;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.GetComponent<RectTransform>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        return scroll;
    }

    private static void Garden(GameRuntime runtime, MenuScene menu)
    {
        SFXManager.Instance.PlayNormalButton();
        if (runtime.Scenes.IsRegistered(SceneNames.Garden))
        {
            UIManager.instance?.ChangeScene(SceneNames.Garden);
        }
        else
        {
            menu.ComingSoon.Show();
        }
    }
}
