/*
 * Builds four end-of-level and pause windows once, up front, and leaves each hidden until other
 * code shows it. Build runs the four builders in turn and stores what they make in fields of
 * MainController and UIController, which is how the rest of the game reaches the windows. Each
 * builder follows the same path: a dimmed panel, a framed window inside it, then labels, pictures
 * and buttons whose clicks go straight to controller methods. Components that need parts of a
 * window receive them through fields before the panel is hidden. Nothing is kept in this static
 * class apart from two anchor points.
 */
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The windows over the level: game over (two variants), the win panel with its bonus badge, the prize panel and the pause menu.</summary>
internal static class LevelHudPanels
{
    private static readonly Vector2 Centre = new(0.5f);
    /// <summary>
    /// Positions given with this anchor are measured from the window's top edge, so their y is
    /// negative to move down into the window.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static void Build(LevelHudWidgets ui, Transform parent, MainController main, UIController controller)
    {
        // The game-over slot holds the window's component, while the prize and pause slots hold
        // plain panel objects. Win returns nothing because it fills several fields of both
        // controllers itself.
        controller.gameOver = GameOver(ui, parent, main, controller);
        Win(ui, parent, main, controller);
        main.prizePanel = Prize(ui, parent, controller);
        main.pausePanel = Pause(ui, parent, main);
    }

    /// <summary>
    /// Creates all three loss variants in the same place and passes them to GameOverWindow. They
    /// overlap, so only one should be visible at a time, and this method leaves all of them
    /// switched on.
    /// </summary>
    private static GameOverWindow GameOver(LevelHudWidgets ui, Transform parent, MainController main, UIController controller)
    {
        var panel = ui.DimmedPanel(parent, "GameOver");
        var window = ui.Window(panel.Transform, new Vector2(860f, 640f));
        var noMoves = Variant(ui, window, "NoMovements", "ui/hud/switch_spent", "GameOver_NoMoves");
        var swatted = Variant(ui, window, "NormalLose", "mosquito_dead", "GameOver_Swatted");
        var burnt = Variant(ui, window, "BurntLose", "mosquito_burnt", "GameOver_Burnt");
        // The lost-life mark and its heart belong to the window and not to a variant, so they
        // appear whichever way the level was lost.
        ui.Label(window, "LifeLost", "-1", 44f, Centre, new Vector2(280f, 222f), new Vector2(80f, 60f), Color.FromHex("#ff7a8a"));
        ui.Picture(window, "LifeHeart", "ui/icons/heart", Centre, new Vector2(345f, 220f), new Vector2(76f));
        var retry = ui.KeyedButton(window, "Retry", "ui/button_green", "ui/icons/restart", "Button_Retry", Centre, new Vector2(-170f, -210f),
            new Vector2(300f, 110f), main.Replay);
        FirstFocus.In(retry, panel);
        ui.KeyedButton(window, "Levels", "ui/button_secondary", "ui/icons/home", "Button_Levels", Centre, new Vector2(170f, -210f),
            new Vector2(300f, 110f), controller.BackToLevels);
        var windowComponent = panel.AddComponent<GameOverWindow>();
        windowComponent.noMovements = noMoves;
        windowComponent.normalLose = swatted;
        windowComponent.burntLose = burnt;
        // The result is dropped here because the caller needs the component, not the panel object.
        LevelHud.Hidden(panel);
        return windowComponent;
    }

    /// <summary>A variant of the game-over window: its picture, the title of <paramref name="key"/> and its body (<paramref name="key"/> + "_Body").</summary>
    private static GameObject Variant(LevelHudWidgets ui, Transform window, string name, string icon, string key)
    {
        // Stretched over the window, so the offsets below count from the window's centre and the
        // whole variant can be switched as one object.
        var variant = ui.Stretched(window, name);
        ui.Picture(variant.Transform, "Icon", icon, Centre, new Vector2(0f, 175f), new Vector2(170f));
        ui.KeyedLabel(variant.Transform, "Title", key, 72f, Centre, new Vector2(0f, 40f), new Vector2(760f, 100f), LevelHudWidgets.Gold);
        ui.KeyedLabel(variant.Transform, "Body", key + "_Body", 32f, Centre, new Vector2(0f, -50f), new Vector2(720f, 60f));
        return variant;
    }

    private static void Win(LevelHudWidgets ui, Transform parent, MainController main, UIController controller)
    {
        var panel = ui.DimmedPanel(parent, "WinPanel");
        // The window takes no pop-in of its own, since the panel, the window and the stars are
        // handed together to LevelHudAnimations.WinPanel at the end.
        var window = ui.Window(panel.Transform, new Vector2(940f, 760f), popIn: false);
        ui.KeyedLabel(window, "Title", "Win_Title", 72f, Top, new Vector2(0f, -95f), new Vector2(800f, 100f), LevelHudWidgets.Gold);
        var ribbon = ui.Picture(window, "LevelRibbon", "ui/ribbon", Top, new Vector2(0f, -185f), new Vector2(420f, 105f));
        // The caption comes from the stored level key as it stands when the HUD is built. A later
        // change of key does not reach the label unless something writes to levelTextWin.
        var key = LevelKey.ReadStored(ui.Runtime.Prefs, ui.Runtime.Log);
        main.levelTextWin = ui.Label(ribbon.Transform, "LevelText", LevelHud.LevelCaption(key), 40f, Centre, new Vector2(0f, 8f),
            new Vector2(380f, 70f), shadow: false);

        // The same three stars are kept in two forms, objects for the controller and transforms
        // for the animation. Both arrays run left to right and must stay in step.
        var stars = new GameObject[3];
        var starTransforms = new Transform[3];
        for (var i = 0; i < stars.Length; i++)
        {
            // The middle star is larger and higher. The sockets land at (-230, 45), (0, 75) and
            // (230, 45), with sizes 160, 190 and 160.
            var lift = i == 1 ? 30f : 0f;
            var size = i == 1 ? 190f : 160f;
            var socket = ui.Picture(window, "StarSocket" + (i + 1), "ui/hud/star_socket", Centre, new Vector2((i - 1) * 230f, 45f + lift), new Vector2(size));
            // The empty star stays visible in its socket and only the earned one is hidden.
            // Sharing a centre, the earned star is the bigger of the two: 115.2 against 99.2 in a
            // side socket.
            ui.Picture(socket.Transform, "Empty", "star_empty", Centre, Vector2.Zero, new Vector2(size * 0.62f));
            var star = ui.Picture(socket.Transform, "Star", "star", Centre, Vector2.Zero, new Vector2(size * 0.72f));
            stars[i] = LevelHud.Hidden(star.GameObject);
            starTransforms[i] = star.Transform;
        }
        main.scoreStars = stars;

        ui.KeyedLabel(window, "ScoreCaption", "Win_Score", 32f, Centre, new Vector2(0f, -78f), new Vector2(300f, 44f));
        main.scoreText = ui.Label(window, "Score", "0", 56f, Centre, new Vector2(0f, -120f), new Vector2(400f, 70f), LevelHudWidgets.Cream);
        // The element is made separately because the Picture overload that places its own element
        // takes no tint.
        var bonus = ui.Picture(ui.Element(window, "Bonus", Centre, new Vector2(285f, -110f), new Vector2(230f, 80f)), "ui/hud/pill",
            Color.FromHex("#ff9a3d"));
        ui.KeyedLabel(bonus.Transform, "Text", "Win_TimeBonus", 32f, Centre, new Vector2(0f, 3f), new Vector2(210f, 60f));
        LevelHudAnimations.PopIn(bonus.GameObject, 0.2f, 0.4f);
        main.bonus = LevelHud.Hidden(bonus.GameObject);

        var next = ui.KeyedButton(window, "Next", "ui/button_green", "ui/icons/arrow_right", "Button_Next", Centre, new Vector2(0f, -260f),
            new Vector2(330f, 120f), controller.NextLevel);
        FirstFocus.In(next, panel);
        var replay = ui.IconButton(window, "Replay", "ui/icons/restart", Centre, new Vector2(-280f, -260f), 124f, main.Replay);
        var levels = ui.IconButton(window, "Levels", "ui/icons/home", Centre, new Vector2(280f, -260f), 124f, controller.BackToLevels);
        // Listed from left to right on screen (x -280, 0, 280), not in the order of creation.
        controller.winGameBtns = [replay.GameObject, next.GameObject, levels.GameObject];

        LevelHudAnimations.WinPanel(panel, window, starTransforms);
        main.winPanel = LevelHud.Hidden(panel);
    }

    private static GameObject Prize(LevelHudWidgets ui, Transform parent, UIController controller)
    {
        var panel = ui.DimmedPanel(parent, "PrizePanel");
        var window = ui.Window(panel.Transform, new Vector2(900f, 780f));
        ui.KeyedLabel(window, "Title", "Prize_Title", 72f, Top, new Vector2(0f, -95f), new Vector2(780f, 100f), LevelHudWidgets.Gold);
        ui.KeyedLabel(window, "Body", "Prize_Body", 32f, Top, new Vector2(0f, -170f), new Vector2(740f, 50f));
        // Added before the sack and the amount label, because the sack's click calls this
        // component and the label reads its prizeAmount.
        var prize = panel.AddComponent<PrizeExtraLevel>();
        var (balance, target) = EconomyParts.Balance(ui, window, Top, new Vector2(0f, -250f));
        prize.currency = balance;
        prize.coinTarget = target;
        var sack = ui.Button(window, "Sack", "ui/coin_sack", Centre, new Vector2(0f, -20f), new Vector2(250f, 273f), prize.ClaimPrize);
        // Once claimed the sack stays as bright as before, open.
        sack.Colors = sack.Colors with { Disabled = Color.White };
        // The button builder puts the Image on the same object as the Button, so this lookup finds
        // it.
        var sackArt = sack.GetComponent<Image>()!;
        prize.sackAnimationButton = EconomyAnimations.Sack(sackArt, ui.Sprite("ui/coin_sack_open"));
        prize.prizeButton = sack;
        FirstFocus.In(sack, panel);
        // The text is composed once, so changing prizeAmount afterwards would not alter it. An
        // amount of 50 reads "+50", and the invariant culture keeps that the same under any system
        // language.
        ui.Label(window, "Amount", "+" + prize.prizeAmount.ToString(System.Globalization.CultureInfo.InvariantCulture), 56f, Centre,
            new Vector2(190f, 40f), new Vector2(160f, 80f), LevelHudWidgets.Gold);
        prize.coin = EconomyParts.Coin(ui, window, new Vector2(0f, 90f));
        var close = ui.KeyedButton(window, "Continue", "ui/button_green", "ui/icons/arrow_right", "Button_Continue", Centre, new Vector2(0f, -280f),
            new Vector2(380f, 120f), controller.BackToLevels);
        FirstFocus.In(close, panel);
        prize.closeButton = close.GameObject;
        return LevelHud.Hidden(panel);
    }

    private static GameObject Pause(LevelHudWidgets ui, Transform parent, MainController main)
    {
        var panel = ui.DimmedPanel(parent, "PausePanel");
        var window = ui.Window(panel.Transform, new Vector2(720f, 780f));
        ui.KeyedLabel(window, "Title", "Pause_Title", 72f, Top, new Vector2(0f, -100f), new Vector2(600f, 100f), LevelHudWidgets.Gold);
        var size = new Vector2(420f, 120f);
        // The buttons and the key hints share a holder apart from the title, so the way offer can
        // be given the whole group as one rectangle. Their centres are 140 apart and each is 120
        // high, which leaves gaps of 20.
        var buttons = ui.Stretched(window, "Buttons").Transform;
        var resume = ui.KeyedButton(buttons, "Resume", "ui/button_green", "ui/icons/play", "Button_Resume", Centre, new Vector2(0f, 90f), size, main.Resume);
        FirstFocus.In(resume, panel);
        ui.KeyedButton(buttons, "Replay", "ui/button", "ui/icons/restart", "Button_Restart", Centre, new Vector2(0f, -50f), size, main.Replay);
        ui.KeyedButton(buttons, "Levels", "ui/button_secondary", "ui/icons/home", "Button_Levels", Centre, new Vector2(0f, -190f), size, main.BackToLevels);
        ui.KeyedLabel(buttons, "Keys", "Pause_Keys", 30f, Centre, new Vector2(0f, -300f), new Vector2(640f, 50f), LevelHudWidgets.Cream.WithAlpha(0.75f));
        // Needs the window and the button holder to exist already, as it stores the rectangles of
        // both.
        WayOffer(ui, panel, window, buttons);
        // Closed by the back key, the pause menu resumes the match.
        panel.AddComponent<PopWindow>().isPause = true;
        return LevelHud.Hidden(panel);
    }

    /// <summary>"Show me the way", above the other buttons, shown by its offer when the level has been lost twice in a row.</summary>
    private static void WayOffer(LevelHudWidgets ui, GameObject panel, Transform window, Transform buttons)
    {
        var offer = panel.AddComponent<WayOffer>();
        // Starts from 90, the y of the Resume button, and goes up by half the offer's height: a
        // height of 140 would give 160. Change both if Resume moves. The "Game." prefix is
        // required because inside this class the bare name WayOffer in an expression means this
        // method, not the component.
        var position = new Vector2(0f, 90f + Game.WayOffer.OfferHeight * 0.5f);
        // Its parent is the window and not the button holder, so moving the holder leaves this
        // button where it is.
        var button = ui.KeyedButton(window, "ShowWay", "ui/button", "ui/icons/video", "Button_ShowWay", Centre, position, new Vector2(560f, 120f),
            offer.ShowTheWay);
        offer.button = button.GameObject;
        offer.window = window.GetComponent<RectTransform>()!;
        offer.buttons = buttons.GetComponent<RectTransform>()!;
        // Depends on the button having a child named "Icon" with an Image on it. Renaming that
        // child would make this line fail while the HUD is being built.
        offer.icon = button.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        offer.advertIcon = ui.Sprite("ui/icons/video");
        offer.freeIcon = ui.Sprite("ui/icons/gift");
    }
}
