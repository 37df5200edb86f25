using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The title screen ("Cover"): the game's name over the rooftops, the menu header, the settings button, a large
/// Play button and a Quit button, with the settings, exit, rating and terms popups.
/// </summary>
public static class CoverScene
{
    public static void Build(GameRuntime runtime, Scene scene)
    {
        var menu = MenuScene.Build(runtime, "bg_cover", dim: 0f);
        var ui = menu.Ui;
        var content = menu.Content;
        var cover = runtime.CreateObject("CoverController").AddComponent<CoverController>();
        cover.fade = menu.Menus.Fade;

        ui.Picture(content, "Logo", "ui/logo", MenuScene.Top, new Vector2(0f, -250f), new Vector2(984f, 336f));
        MenuHeader.Build(runtime, content);
        ui.IconButton(content, "SettingsButton", "ui/icons/settings", MenuScene.TopRight, new Vector2(-110f, -100f), 130f, menu.Menus.Settings);

        var play = ui.KeyedButton(content, "PlayButton", "ui/button_green", "ui/icons/play", "Cover_Play", MenuScene.Bottom,
            new Vector2(0f, 300f), new Vector2(560f, 170f), cover.Play);
        play.GameObject.AddComponent<PulseAnimation>();
        ui.KeyedButton(content, "QuitButton", "ui/button_secondary", "ui/icons/close", "Cover_Quit", MenuScene.BottomRight,
            new Vector2(-220f, 90f), new Vector2(340f, 110f), cover.AskToQuit);

        var popups = menu.Popups;
        menu.Menus.settings = CoverPopups.Settings(ui, popups, menu.Menus);
        cover.exitPop = CoverPopups.ExitPrompt(ui, popups);
        cover.rateUs = CoverPopups.Rating(ui, popups, cover);
        cover.terms = CoverPopups.Terms(ui, popups);
    }
}
