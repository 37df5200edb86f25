using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// "Garden": the night village, wider than the window and dragged within its bounds, whose items the player buys
/// one at a time with coins. Along the edges: the piggy bank and the balance, the way home to the stage list, the
/// store of the item for sale and the picture puzzle; on the first visit the tutorial walks through the bank and
/// the first purchase.
/// </summary>
public static class GardenScene
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The store's button, where the tutorial's second hand points.</summary>
    private static readonly Vector2 ItemButtonAt = new(-120f, 120f);

    public static void Build(GameRuntime runtime, Scene scene)
    {
        var screen = MenuScreen.Build(runtime, backdrop: null);
        var camera = screen.Camera;
        var drag = camera.AddComponent<DragCamera>();
        drag.bounds = GardenVillage.Bounds;
        GardenVillage.Build(runtime);

        var ui = screen.Ui;
        var canvas = screen.Canvas;
        var aldeaObject = runtime.CreateObject("UIAldea", canvas);
        aldeaObject.SetActive(false);
        var aldea = aldeaObject.AddComponent<UIAldea>();
        aldea.mainCanvas = canvas;
        aldea.Fade = screen.Menus.Fade;

        SelectionWidgets.BackButton(ui, canvas, aldea.BackToScene);
        aldea.bankButton = BankView.Build(ui, canvas, TopLeft, new Vector2(125f, -120f), screen.Popups).GameObject;
        var (balance, _) = EconomyParts.Balance(ui, canvas, TopLeft, new Vector2(375f, -82f));
        aldea.currencyTxt = balance;
        aldea.itemButton = ui.IconButton(canvas, "ItemButton", "ui/icons/build", BottomRight, ItemButtonAt, 150f, aldea.OpenStore,
            face: "ui/button_round_warm").GameObject;
        GardenPuzzle.Build(ui, canvas, camera.Transform, drag);

        Store(ui, screen.Popups, aldea);
        Tutorial(ui, canvas, aldea);
        aldea.lastMessage = LastMessage(ui, screen.Popups, aldea);
        aldeaObject.SetActive(true);
    }

    /// <summary>The store popup: the item for sale, its price and the buy button, or a note that nothing is for sale.</summary>
    private static void Store(LevelHudWidgets ui, Transform popups, UIAldea aldea)
    {
        var (panel, window) = EconomyParts.Popup(ui, popups, "GardenStore", GardenTexts.StoreTitle, new Vector2(820f, 760f));
        aldea.store = panel;
        aldea.storeCloseButton = EconomyParts.Close(ui, window, () =>
        {
            SFXManager.Instance.PlayNormalButton();
            panel.SetActive(false);
        }).GameObject;
        var shelf = ui.Element(window, "Shelf", Centre, new Vector2(0f, 50f), new Vector2(520f, 330f));
        ui.Picture(shelf, "ui/panel_inner", sliced: true);
        aldea.itemPicture = ui.Picture(shelf.Transform, "Item", "village/plot", Centre, new Vector2(0f, 6f), new Vector2(440f, 280f));
        EconomyAnimations.Breathe(aldea.itemPicture.GameObject);
        aldea.saleNote = ui.KeyedLabel(window, "Note", GardenTexts.NothingForSale, 42f, Centre, new Vector2(0f, -200f), new Vector2(680f, 150f), LevelHudWidgets.Cream);
        aldea.saleNote.Wrap = true;

        var price = ui.Element(window, "Price", Centre, new Vector2(0f, -165f), new Vector2(260f, 84f));
        ui.Picture(price, "ui/pill_dark", sliced: true);
        ui.Picture(price.Transform, "Coin", "ui/icons/coin", new Vector2(0f, 0.5f), new Vector2(40f, 2f), new Vector2(72f));
        aldea.itemCost = ui.Label(price.Transform, "Amount", "0", 48f, Centre, new Vector2(28f, 0f), new Vector2(170f, 72f), LevelHudWidgets.Gold);
        aldea.priceRow = price;
        aldea.buyButton = EconomyParts.GroupedButton(ui, window, "Buy", "ui/button_green", "ui/icons/build", GardenTexts.Buy, new Vector2(0f, -285f),
            new Vector2(380f, 124f), aldea.BuyItem);
        FirstFocus.In(aldea.buyButton.GetComponent<Button>()!, panel);
        panel.SetActive(false);
    }

    /// <summary>The tutorial's dark mask, with a hand and a line for the piggy bank and for the store's button.</summary>
    private static void Tutorial(LevelHudWidgets ui, Transform canvas, UIAldea aldea)
    {
        var mask = ui.DimmedPanel(canvas, "TutorialMask");
        aldea.maskTutorial = mask;

        var bankHand = ui.Element(mask.Transform, "HandBank", TopLeft, new Vector2(150f, -300f), new Vector2(300f, 150f));
        Hand(ui, bankHand.Transform, Vector2.Zero, 0f);
        Hint(ui, bankHand.Transform, GardenTexts.TutorialBank, new Vector2(430f, -20f));
        aldea.handBank = bankHand;
        bankHand.SetActive(false);

        var itemHand = ui.Element(mask.Transform, "HandItem", BottomRight, ItemButtonAt + new Vector2(-170f, 0f), new Vector2(150f, 150f));
        Hand(ui, itemHand.Transform, Vector2.Zero, -90f);
        Hint(ui, itemHand.Transform, GardenTexts.TutorialStore, new Vector2(-330f, 150f));
        aldea.handItem = itemHand;
        itemHand.SetActive(false);
        mask.SetActive(false);
    }

    /// <summary>A pointing hand that taps toward its fingertip, turned by <paramref name="degrees"/>.</summary>
    private static void Hand(LevelHudWidgets ui, Transform parent, Vector2 position, float degrees)
    {
        var hand = ui.Picture(parent, "Hand", "ui/hand", Centre, position, new Vector2(110f, 130f));
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        var tap = hand.GameObject.AddComponent<Animator>();
        tap.AddState(new AnimatorState("Tap")
        {
            Loop = true,
            Duration = 0.9f,
            Motion = (_, t, _) =>
            {
                var push = 1f + 0.12f * (1f - MathF.Abs(MathF.Sin(t * MathF.PI)));
                hand.Transform.LocalScale = new Vector3(push, push, 1f);
            },
        });
    }

    private static void Hint(LevelHudWidgets ui, Transform parent, string key, Vector2 position)
    {
        var plate = ui.Element(parent, "Hint", Centre, position, new Vector2(560f, 120f));
        ui.Picture(plate, "ui/panel_inner", sliced: true);
        ui.KeyedLabel(plate.Transform, "Text", key, 36f, Centre, Vector2.Zero, new Vector2(520f, 104f)).Wrap = true;
    }

    /// <summary>The tutorial's closing message; its button ends the tutorial and goes back to the stage list.</summary>
    private static GameObject LastMessage(LevelHudWidgets ui, Transform popups, UIAldea aldea)
    {
        var panel = ui.Stretched(popups, "GardenWelcome");
        ui.Picture(ui.Stretched(panel.Transform, "Dim"), null, LevelHudWidgets.Dim.WithAlpha(0.35f)).RaycastTarget = true;
        // High in the sky, so the item just bought stays in sight below it.
        var window = ui.Window(panel.Transform, new Vector2(980f, 470f));
        window.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 190f);
        ui.KeyedLabel(window, "Title", GardenTexts.TutorialDoneTitle, 60f, new Vector2(0.5f, 1f), new Vector2(0f, -85f), new Vector2(760f, 90f), LevelHudWidgets.Gold);
        ui.KeyedLabel(window, "Body", GardenTexts.TutorialDone, 36f, Centre, new Vector2(0f, 15f), new Vector2(840f, 130f)).Wrap = true;
        var back = ui.KeyedButton(window, "Back", "ui/button_green", "ui/icons/home", GardenTexts.TutorialBack, Centre, new Vector2(0f, -135f),
            new Vector2(560f, 124f), aldea.StepTutorial);
        FirstFocus.In(back, panel);
        panel.SetActive(false);
        return panel;
    }
}
