using System.Globalization;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// "Stages": the stage cards in a sideways list that moves one stage per swipe (or per arrow), each card with
/// its stars out of 72, its lock and threshold, or "coming soon"; buttons back to the cover, to the garden, the
/// shop, the hats and the settings, and the piggy bank.
/// </summary>
public static class StagesScene
{
    /// <summary>Stars over all levels that open stages 1, 2 and 3.</summary>
    public static readonly int[] Thresholds = [0, 40, 100];

    public const float CardSpacing = 600f;

    /// <summary>The card as its parts are laid out, and the scale it is shown at.</summary>
    private static readonly Vector2 CardSize = new(500f, 584f);

    private const float CardScale = 0.89f;

    /// <summary>Canvas units the header above and the buttons below take from the list's height.</summary>
    private const float RowsMargin = 235f;

    public static void Build(GameRuntime runtime, Scene scene)
    {
        LevelSceneBackdrop.RegisterStageSprites(runtime);
        var screen = MenuScreen.Build(runtime, "bg_cover");
        var ui = screen.Ui;
        var canvas = screen.Canvas;
        MenuHeader.Build(runtime, canvas);

        var controller = runtime.CreateObject("StageController", canvas).AddComponent<StageController>();
        controller.comingSoon = SelectionWidgets.ComingSoon(ui, screen.Popups);
        var list = BuildList(ui, canvas);
        controller.stages = new StageData[Thresholds.Length];
        var cards = new GameObject[Thresholds.Length];
        for (var i = 0; i < Thresholds.Length; i++)
        {
            controller.stages[i] = Card(ui, list.container!.Transform, i + 1, controller);
            cards[i] = controller.stages[i].GameObject;
        }
        list.items = cards;
        list.SetInitialItemPosition();
        Arrow(ui, canvas, "Previous", "ui/icons/arrow_left", -1, list);
        Arrow(ui, canvas, "Next", "ui/icons/arrow_right", 1, list);

        SelectionWidgets.BackButton(ui, canvas, controller.BackToCover);
        ui.IconButton(canvas, "GardenButton", "ui/icons/village", SelectionWidgets.BottomLeft, new Vector2(300f, 120f), 140f, controller.GoToVillage);
        ui.IconButton(canvas, "ShopButton", "ui/icons/shop", SelectionWidgets.BottomRight, new Vector2(-120f, 120f), 140f, () => controller.ShowStore(false));
        ui.IconButton(canvas, "SettingsButton", "ui/icons/settings", SelectionWidgets.TopRight, new Vector2(-100f, -92f), 124f, controller.ShowSettings);
        screen.Menus.settings = CoverPopups.Settings(ui, screen.Popups, screen.Menus);
        controller.settings = screen.Menus.settings;
        controller.store = ShopView.Build(ui, screen.Popups).GameObject;
        var hats = HatsView.Build(ui, screen.Popups).GameObject;
        ui.IconButton(canvas, "HatsButton", "ui/icons/hat", SelectionWidgets.BottomRight, new Vector2(-290f, 120f), 140f, () =>
        {
            SFXManager.Instance.PlayNormalButton();
            hats.SetActive(true);
        });
        BankView.Build(ui, canvas, EconomyParts.TopLeft, new Vector2(800f, -120f), screen.Popups);
    }

    /// <summary>The list: a clipped strip across the screen whose container holds the cards, stage 1 in the middle.</summary>
    private static ScrollController BuildList(LevelHudWidgets ui, Transform parent)
    {
        var view = ui.Element(parent, "StageList", new Vector2(0.5f), Vector2.Zero, new Vector2(MenuScreen.ReferenceWidth, CardSize.Y * CardScale + 40f));
        var rect = view.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(0f, CardSize.Y * CardScale + 40f);
        // Between the rows of buttons along the top and the bottom; a short window shows the cards smaller.
        rect.FitInParent = true;
        rect.FitMargin = new Vector2(0f, RowsMargin);
        ui.Picture(view, null, Color.White.WithAlpha(0f)).RaycastTarget = true;
        var container = ui.Element(view.Transform, "Container", new Vector2(0.5f), Vector2.Zero, CardSize);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = container.GetComponent<RectTransform>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Inertia = false;
        scroll.MovementType = ScrollMovement.Unrestricted;
        var snap = view.AddComponent<ScrollController>();
        snap.container = scroll.Content;
        snap.spacing = CardSpacing;
        return snap;
    }

    private static StageData Card(LevelHudWidgets ui, Transform container, int id, StageController controller)
    {
        var number = id.ToString(CultureInfo.InvariantCulture);
        var card = ui.Element(container, "Stage" + number, new Vector2(0.5f), Vector2.Zero, CardSize);
        card.Transform.LocalScale = new Vector3(CardScale, CardScale, 1f);
        var face = ui.Picture(card, "ui/stage_card");
        face.RaycastTarget = true;
        var button = card.AddComponent<Button>();
        button.Interactable = false;
        button.OnClick.AddListener(controller.SelectStage);

        // The card's window shows the room the stage is played in, under its name.
        var window = ui.Element(card.Transform, "Window", new Vector2(0.5f, 1f), new Vector2(0f, -39f - 174f), new Vector2(422f, 348f));
        window.AddComponent<RectMask>();
        var art = ui.Picture(ui.Element(window.Transform, "Room", new Vector2(0.5f), new Vector2(0f, -30f), new Vector2(620f, 349f)), null);
        art.Sprite = ui.Runtime.Resources.Load<Sprite>(LevelSceneBackdrop.StageSpritePrefix + number);
        ui.KeyedLabel(window.Transform, "Name", StageNames.Name(id), 58f, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(400f, 80f));
        ui.KeyedLabel(window.Transform, "Place", StageNames.Place(id), 34f, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(400f, 50f), LevelHudWidgets.Gold);

        var data = card.AddComponent<StageData>();
        data.id = id;
        data.starsToUnlock = Thresholds[id - 1];
        var plate = ui.Element(card.Transform, "Plate", new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(422f, 125f));
        data.progress = ui.Label(plate.Transform, "Progress", "", 56f, new Vector2(0.5f), new Vector2(40f, 4f), new Vector2(260f, 90f), shadow: false);
        ui.Picture(data.progress.Transform, "Star", "star", new Vector2(0f, 0.5f), new Vector2(-62f, 0f), new Vector2(84f));
        data.lockImg = ui.Picture(window.Transform, "Lock", "ui/icons/lock", new Vector2(0.5f), new Vector2(0f, -50f), new Vector2(150f)).GameObject;
        var soon = ui.Label(plate.Transform, "ComingSoon", string.Empty, 46f, new Vector2(0.5f), new Vector2(0f, 4f), new Vector2(400f, 90f),
            LevelHudWidgets.Gold, shadow: false).Say("Stage_ComingSoon");
        data.comingSoon = LevelHud.Hidden(soon.GameObject);
        return data;
    }

    /// <summary>A round arrow beside the list that moves it one stage, as a swipe would.</summary>
    private static void Arrow(LevelHudWidgets ui, Transform parent, string name, string icon, int step, ScrollController list)
    {
        ui.IconButton(parent, name, icon, SelectionWidgets.Bottom, new Vector2(step * 100f, 105f), 120f, () =>
        {
            SFXManager.Instance.PlayNormalButton();
            list.ShowItem(list.CurrentIndex + step);
        });
    }
}
