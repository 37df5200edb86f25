using System.Globalization;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// "Levels": the selected stage's level grid over the stage's own backdrop, in a scroll view between the menu
/// header and the buttons along the bottom; back (button and key) to the cover, the garden button the level list
/// points to after level 1_5, and the popup shown when no life is left.
/// </summary>
public static class LevelsScene
{
    public static void Build(GameRuntime runtime, Scene scene)
    {
        LevelSceneBackdrop.RegisterStageSprites(runtime);
        var stage = runtime.Prefs.GetInt(PrefKeys.StageSelected, 1);
        var number = stage.ToString(CultureInfo.InvariantCulture);
        var screen = MenuScreen.Build(runtime, "bg_stage_" + number);
        var ui = screen.Ui;
        var canvas = screen.Canvas;
        ui.Picture(ui.Stretched(canvas, "Shade"), null, LevelHudWidgets.Ink.WithAlpha(0.45f));
        MenuHeader.Build(runtime, canvas);

        var selectorObject = runtime.CreateObject("LevelSelector", canvas);
        selectorObject.AddComponent<RectTransform>().StretchToParent();
        var scroll = BuildScrollView(ui, selectorObject.Transform);
        var comingSoon = SelectionWidgets.ComingSoon(ui, screen.Popups);
        SelectionWidgets.BackButton(ui, canvas, () => runtime.FindObjectOfType<LevelController>()?.BackToStages());

        var mask = LevelHud.Hidden(ui.DimmedPanel(canvas, "MaskTutorial"));
        var garden = ui.IconButton(canvas, "GardenButton", "ui/icons/village", SelectionWidgets.BottomRight, new Vector2(-120f, 120f), 140f,
            () => Garden(runtime, screen.Menus, comingSoon));
        var hand = ui.Picture(mask.Transform, "Hand", "ui/hand", SelectionWidgets.BottomRight, new Vector2(-230f, 240f), new Vector2(150f));
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, 35f);
        hand.GameObject.AddComponent<PulseAnimation>();

        // The selector puts the grid into the scroll view as it wakes, so it is made once the view exists.
        var selector = selectorObject.AddComponent<LevelSelector>();
        selector.scrollRect = scroll;
        selector.maskTutorial = mask;
        selector.gardenButton = garden.GameObject;
        selector.currentStage = stage;

        // Built after the no-lives window so that the shop it opens draws over it.
        var noLives = NoLivesPopup.Build(ui, screen.Popups);
        NoLivesPopup.OfferShop(ui, noLives, ShopView.Build(ui, screen.Popups));
    }

    /// <summary>A scroll view over the area between the header and the bottom buttons; the grid sits in its middle.</summary>
    private static ScrollRect BuildScrollView(LevelHudWidgets ui, Transform parent)
    {
        var view = ui.Stretched(parent, "Scroll View");
        var rect = view.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(-80f, -400f);
        rect.AnchoredPosition = new Vector2(0f, 5f);
        var viewport = ui.Stretched(view.Transform, "Viewport");
        // A clear picture over the view, so a drag between the buttons still moves it.
        ui.Picture(viewport, null, Color.White.WithAlpha(0f)).RaycastTarget = true;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.GetComponent<RectTransform>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        return scroll;
    }

    private static void Garden(GameRuntime runtime, UIManager menus, ComingSoonNotice comingSoon)
    {
        if (runtime.Scenes.IsRegistered(SceneNames.Garden))
        {
            menus.GoToVillage();
            return;
        }
        SFXManager.Instance.PlayNormalButton();
        comingSoon.Show();
    }
}
