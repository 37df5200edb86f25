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
        ui.Shade(canvas, "Shade", LevelHudWidgets.Ink.WithAlpha(0.45f));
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

        var mine = MyLevels(ui, screen.Popups);
        ui.KeyedButton(canvas, "MyLevelsButton", "ui/button_secondary", "editor/create", "Levels_Mine", SelectionWidgets.Bottom,
            new Vector2(0f, 100f), new Vector2(440f, 110f), mine.Show);

        // Built after the no-lives window so that the shop it opens draws over it.
        var noLives = NoLivesPopup.Build(ui, screen.Popups);
        NoLivesPopup.OfferShop(ui, noLives, ShopView.Build(ui, screen.Popups));
    }

    /// <summary>The "My levels" page: the player's own levels, a page of names at a time, to play.</summary>
    private static MyLevelsPage MyLevels(LevelHudWidgets ui, Transform popups)
    {
        const int perPage = 8;
        var panel = ui.DimmedPanel(popups, "MyLevels");
        var window = ui.Window(panel.Transform, new Vector2(900f, 900f));
        var page = panel.AddComponent<MyLevelsPage>();
        var top = new Vector2(0.5f, 1f);
        var centre = new Vector2(0.5f);
        ui.KeyedLabel(window, "Title", "Levels_Mine", 56f, top, new Vector2(0f, -80f), new Vector2(700f, 90f), LevelHudWidgets.Gold);
        ui.IconButton(window, "Close", "ui/icons/close", SelectionWidgets.TopRight, new Vector2(-40f, -40f), 100f, page.Hide);
        page.none = ui.Label(window, "None", string.Empty, 34f, centre, new Vector2(0f, 60f), new Vector2(760f, 200f)).Say("Levels_MineEmpty");
        page.entries = new Button[perPage];
        page.names = new Text[perPage];
        for (var i = 0; i < perPage; i++)
        {
            var index = i;
            var entry = ui.Button(window, "MyLevel" + i.ToString(CultureInfo.InvariantCulture), "ui/panel_inner", top, new Vector2(0f, -190f - i * 76f),
                new Vector2(700f, 68f), () => page.Play(index), sliced: true);
            page.names[i] = ui.Label(entry.Transform, "Name", string.Empty, 32f, centre, new Vector2(0f, 4f), new Vector2(660f, 56f));
            page.entries[i] = entry;
        }
        ui.IconButton(window, "PreviousPage", "ui/icons/arrow_left", new Vector2(0.5f, 0f), new Vector2(-200f, 90f), 90f, page.PreviousPage);
        ui.IconButton(window, "NextPage", "ui/icons/arrow_right", new Vector2(0.5f, 0f), new Vector2(200f, 90f), 90f, page.NextPage);
        page.pageNumber = ui.Label(window, "Page", string.Empty, 34f, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(200f, 60f));
        page.message = ui.Label(window, "Message", string.Empty, 26f, new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(820f, 50f),
            Color.FromHex("#ff8a7a"));
        panel.AddComponent<PopWindow>().forceToClose = true;
        panel.SetActive(false);
        return page;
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
