using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The hats popup: the mosquito wearing the chosen hat on the left, every hat as a card on the right, and under
/// the mosquito the price with the buy, wear and take-off buttons.
/// </summary>
internal static class HatsView
{
    /// <summary>The template of one hat card.</summary>
    public const string SkinButtonPath = "UI/SkinButton";

    /// <summary>Canvas units per sprite pixel of the preview's mosquito.</summary>
    private const float PreviewScale = 3.6f;

    /// <summary>Where a worn hat sits on the mosquito's 96-pixel body, and its share of its own size, as in a level.</summary>
    private static readonly Vector2 HatSeat = new(10f, 33.6f);

    private const float HatScale = 0.55f;

    private static readonly Vector2 CardSize = new(196f, 224f);

    public static void RegisterTemplate(GameRuntime runtime) => runtime.Resources.RegisterTemplate(SkinButtonPath, BuildSkinButton);

    public static HatsController Build(LevelHudWidgets ui, Transform layer)
    {
        var (panel, window) = EconomyParts.Popup(ui, layer, "Hats", "Hats_Title", new Vector2(1400f, 880f));
        EconomyParts.Close(ui, window, () =>
        {
            SFXManager.Instance.PlayNormalButton();
            panel.SetActive(false);
        });
        var balance = EconomyParts.Balance(ui, window, EconomyParts.TopLeft, new Vector2(175f, -92f)).Balance;

        var stage = ui.Element(window, "Preview", EconomyParts.Centre, new Vector2(-380f, 80f), new Vector2(480f, 480f));
        ui.Picture(stage, "ui/panel_inner", sliced: true);
        ui.Picture(stage.Transform, "Glow", "light_glow", EconomyParts.Centre, new Vector2(0f, 10f), new Vector2(460f));
        var mosquito = ui.Element(stage.Transform, "Mosquito", EconomyParts.Centre, new Vector2(-10f, -30f), new Vector2(96f * PreviewScale));
        ui.Picture(mosquito, "mosquito_body_1");
        ui.Picture(mosquito.Transform, "Eyes", "mosquito_eyes", EconomyParts.Centre, Vector2.Zero, new Vector2(96f * PreviewScale));
        var hat = ui.Picture(mosquito.Transform, "Hat", "hats/hat_0", EconomyParts.Centre, HatSeat * PreviewScale,
            new Vector2(80f, 64f) * HatScale * PreviewScale);
        hat.Enabled = false;
        EconomyAnimations.Breathe(mosquito, 0.025f, 2f);

        var price = ui.Element(window, "Price", EconomyParts.Centre, new Vector2(-380f, -225f), new Vector2(260f, 84f));
        ui.Picture(price, "ui/pill_dark", sliced: true);
        ui.Picture(price.Transform, "Coin", "ui/icons/coin", new Vector2(0f, 0.5f), new Vector2(40f, 2f), new Vector2(72f));
        var cost = ui.Label(price.Transform, "Cost", "", 46f, EconomyParts.Centre, new Vector2(28f, 0f), new Vector2(170f, 72f), LevelHudWidgets.Gold);

        var list = ui.Element(window, "List", EconomyParts.Centre, new Vector2(250f, -10f), new Vector2(4 * CardSize.X + 60f, 2 * CardSize.Y + 40f));
        var grid = list.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardSize;
        grid.Spacing = new Vector2(14f, 18f);
        grid.Columns = 4;
        grid.ChildAlignment = TextAnchor.MiddleCenter;

        // The row centres whichever of buy, wear and take off apply to the chosen hat.
        var row = ui.Element(window, "Buttons", EconomyParts.Centre, new Vector2(-380f, -340f), new Vector2(600f, 116f));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var size = new Vector2(280f, 116f);
        HatsController? hats = null;
        var buy = EconomyParts.GroupedButton(ui, row.Transform, "Buy", "ui/button_green", "ui/icons/coin", "Hats_Buy", Vector2.Zero, size, () => hats!.BuySkin());
        var wear = ui.KeyedButton(row.Transform, "Wear", "ui/button_green", "ui/icons/check", "Hats_Wear", EconomyParts.Centre, Vector2.Zero, size, () => hats!.UseSkin());
        var takeOff = ui.KeyedButton(row.Transform, "TakeOff", "ui/button_secondary", "ui/icons/close", "Hats_TakeOff", EconomyParts.Centre, Vector2.Zero, size, () => hats!.Remove());
        // Whichever of buy and wear shows for the chosen hat takes the focus, so a chosen card is a press from its button.
        FirstFocus.In(buy.GetComponent<Button>()!, panel);
        FirstFocus.In(wear, panel);
        wear.GameObject.SetActive(false);
        takeOff.GameObject.SetActive(false);

        // Added to the sleeping panel, the controller builds its list when the panel first shows, fully wired.
        panel.SetActive(false);
        hats = panel.AddComponent<HatsController>();
        hats.skinPrefab = ui.Runtime.Resources.Load<GameObject>(SkinButtonPath);
        hats.skinsContent = list.Transform;
        hats.hatCharacter = hat;
        hats.currencyTxt = balance;
        hats.costText = cost;
        hats.useHatButton = wear.GameObject;
        hats.removeButton = takeOff.GameObject;
        hats.buyButton = buy;
        return hats;
    }

    private static void BuildSkinButton(GameObject root)
    {
        var ui = new LevelHudWidgets(root.Runtime);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = CardSize;
        var face = ui.Picture(root, "ui/panel_inner", sliced: true);
        face.RaycastTarget = true;
        root.AddComponent<Button>();
        var skin = root.AddComponent<SkinButton>();
        var rim = ui.Stretched(root.Transform, "Selection");
        ui.Picture(rim, "ui/card_highlight", sliced: true);
        skin.selection = LevelHud.Hidden(rim);
        skin.skinImg = ui.Picture(root.Transform, "Hat", "hats/hat_0", EconomyParts.Centre, new Vector2(0f, 30f), new Vector2(130f, 104f));
        var price = ui.Element(root.Transform, "Price", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(150f, 52f));
        ui.Picture(price, "ui/pill_dark", sliced: true);
        ui.Picture(price.Transform, "Coin", "ui/icons/coin", new Vector2(0f, 0.5f), new Vector2(24f, 1f), new Vector2(44f));
        skin.costText = ui.Label(price.Transform, "Cost", "", 32f, EconomyParts.Centre, new Vector2(18f, 0f), new Vector2(100f, 48f), LevelHudWidgets.Gold);
        var owned = ui.Element(root.Transform, "Owned", EconomyParts.TopRight, new Vector2(-22f, -22f), new Vector2(62f));
        ui.Picture(owned, "ui/badge", Color.FromHex("#6fe38a"));
        ui.Picture(owned.Transform, "Check", "ui/icons/check", EconomyParts.Centre, Vector2.Zero, new Vector2(44f));
        skin.unlocked = owned;
        owned.SetActive(false);
    }
}
