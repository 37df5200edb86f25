using System.Globalization;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// "Stages": the stage cards in a sideways list that moves one stage per swipe (or per arrow), each card with
/// its stars out of 72, its lock and threshold, or "coming soon"; buttons back to the cover, to the garden, the
/// shop and the settings.
/// </summary>
public static class StagesScene
{
    /// <summary>Stars over all levels that open stages 1, 2 and 3.</summary>
    public static readonly int[] Thresholds = [0, 40, 100];

    /// <summary>The place each stage is set in, as its card names it.</summary>
    public static readonly string[] Places = ["The bedroom", "The kitchen", "The back garden"];

    public const float CardSpacing = 600f;

    /// <summary>The card as its parts are laid out, and the scale it is shown at.</summary>
    private static readonly Vector2 CardSize = new(500f, 584f);

    private const float CardScale = 0.89f;

    public static void Build(GameRuntime runtime, Scene scene)
    {
        LevelSceneBackdrop.RegisterStageSprites(runtime);
        var menu = MenuScene.Build(runtime, "bg_cover", dim: 0.25f);
        var ui = menu.Ui;
        var content = menu.Content;
        menu.Title("Stages");

        var controller = runtime.CreateObject("StageController", content).AddComponent<StageController>();
        controller.comingSoon = menu.ComingSoon;
        var list = BuildList(ui, content, controller);
        controller.stages = new StageData[Thresholds.Length];
        var cards = new GameObject[Thresholds.Length];
        for (var i = 0; i < Thresholds.Length; i++)
        {
            controller.stages[i] = Card(ui, list.container!.Transform, i + 1, controller);
            cards[i] = controller.stages[i].GameObject;
        }
        list.items = cards;
        list.SetInitialItemPosition();
        Arrow(ui, content, "Previous", "ui/icons/arrow_left", -1, list);
        Arrow(ui, content, "Next", "ui/icons/arrow_right", 1, list);

        menu.BackButton(controller.BackToCover);
        ui.IconButton(content, "GardenButton", "ui/icons/village", MenuScene.BottomLeft, new Vector2(130f, 120f), 150f, controller.GoToVillage);
        ui.IconButton(content, "ShopButton", "ui/icons/shop", MenuScene.BottomRight, new Vector2(-130f, 120f), 150f, () => controller.ShowStore(false));
        ui.IconButton(content, "SettingsButton", "ui/icons/settings", MenuScene.TopRight, new Vector2(-110f, -100f), 130f, controller.ShowSettings);
    }

    /// <summary>The list: a clipped strip across the screen whose container holds the cards, stage 1 in the middle.</summary>
    private static ScrollController BuildList(LevelHudWidgets ui, Transform parent, StageController controller)
    {
        var view = ui.Element(parent, "StageList", new Vector2(0.5f), Vector2.Zero, new Vector2(MenuScene.ReferenceWidth, CardSize.Y * CardScale + 40f));
        var rect = view.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(0f, CardSize.Y * CardScale + 40f);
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
        ui.Label(window.Transform, "Name", "Stage " + number, 58f, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(400f, 80f));
        ui.Label(window.Transform, "Place", Places[id - 1], 34f, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(400f, 50f), LevelHudWidgets.Gold);

        var data = card.AddComponent<StageData>();
        data.id = id;
        data.starsToUnlock = Thresholds[id - 1];
        var plate = ui.Element(card.Transform, "Plate", new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(422f, 125f));
        data.progress = ui.Label(plate.Transform, "Progress", "", 56f, new Vector2(0.5f), new Vector2(40f, 4f), new Vector2(260f, 90f), shadow: false);
        ui.Picture(data.progress.Transform, "Star", "star", new Vector2(0f, 0.5f), new Vector2(-62f, 0f), new Vector2(84f));
        data.lockImg = ui.Picture(window.Transform, "Lock", "ui/icons/lock", new Vector2(0.5f), new Vector2(0f, -50f), new Vector2(150f)).GameObject;
        var soon = ui.Label(plate.Transform, "ComingSoon", "Coming soon", 46f, new Vector2(0.5f), new Vector2(0f, 4f), new Vector2(400f, 90f),
            LevelHudWidgets.Gold, shadow: false);
        data.comingSoon = LevelHud.Hidden(soon.GameObject);
        return data;
    }

    /// <summary>A round arrow beside the list that moves it one stage, as a swipe would.</summary>
    private static void Arrow(LevelHudWidgets ui, Transform parent, string name, string icon, int step, ScrollController list)
    {
        ui.IconButton(parent, name, icon, MenuScene.Bottom, new Vector2(step * 100f, 105f), 120f, () =>
        {
            SFXManager.Instance.PlayNormalButton();
            list.ShowItem(list.CurrentIndex + step);
        });
    }
}
