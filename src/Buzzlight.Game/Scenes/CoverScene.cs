/*
 * Assembles the title screen on top of the shared menu screen. MenuScreen.Build supplies the
 * widgets, canvas, popup layer and menu manager; a CoverController on its own object takes the
 * clicks of the Play, Quit and Create buttons. The popups are built last on the popup layer and
 * stored in fields of the controller, except the settings, which go to the menu manager.
 */
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The title screen ("Cover"): the game's name over the rooftops, the menu header, the settings button, a large
/// Play button and a Quit button, with the settings, exit, rating and terms popups.
/// </summary>
public static class CoverScene
{
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);

    public static void Build(GameRuntime runtime, Scene scene)
    {
        var screen = MenuScreen.Build(runtime, "bg_cover");
        var ui = screen.Ui;
        var canvas = screen.Canvas;
        // Created before the buttons and the rating popup, which bind to its methods.
        var cover = runtime.CreateObject("CoverController").AddComponent<CoverController>();
        cover.fade = screen.Menus.Fade;

        ui.Picture(canvas, "Logo", "ui/logo", TopCentre, new Vector2(0f, -250f), new Vector2(984f, 336f));

        MenuHeader.Build(runtime, canvas);
        // Bound to the menu manager, not the cover controller, which is why the settings popup is
        // assigned to screen.Menus below.
        ui.IconButton(canvas, "SettingsButton", "ui/icons/settings", TopRight, new Vector2(-100f, -92f), 124f, screen.Menus.Settings);

        var play = ui.KeyedButton(canvas, "PlayButton", "ui/button_green", "ui/icons/play", "Cover_Play", BottomCentre,
            new Vector2(0f, 300f), new Vector2(560f, 170f), cover.Play);
        MenuTexts.Caption(play).FontSize = 64f;
        play.GameObject.AddComponent<PulseAnimation>();
        // Sits on the button itself, while the popups use FirstFocus.In with their own panel.
        play.GameObject.AddComponent<FirstFocus>();
        ui.KeyedButton(canvas, "QuitButton", "ui/button_secondary", "ui/icons/close", "Cover_Quit", BottomRight,
            new Vector2(-220f, 90f), new Vector2(340f, 110f), cover.AskToQuit);
        ui.KeyedButton(canvas, "CreateButton", "ui/button_secondary", "editor/create", "Cover_Create", BottomLeft,
            new Vector2(220f, 90f), new Vector2(340f, 110f), cover.Create);

        // Buttons are already bound here, but these fields are filled before Build returns.
        var popups = screen.Popups;
        screen.Menus.settings = CoverPopups.Settings(ui, popups, screen.Menus);
        cover.exitPop = CoverPopups.ExitPrompt(ui, popups);
        cover.rateUs = CoverPopups.Rating(ui, popups, cover);
        cover.terms = CoverPopups.Terms(ui, popups);
        // Build returns the DailyReward component; the controller keeps its object, like the other
        // popups.
        cover.dailyReward = DailyRewardView.Build(ui, popups).GameObject;
    }
}
