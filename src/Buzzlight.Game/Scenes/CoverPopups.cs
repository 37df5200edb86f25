/*
 * Builds the cover's settings, exit, rating and terms popups, each as a dimmed panel with a window
 * inside. Each builder puts a controller component on the panel, binds buttons to it or hands them
 * over, names the button that gets first focus, and returns the panel through LevelHud.Hidden. The
 * caller keeps the returned object, as nothing here stores it. Settings is the largest: it splits
 * its window into two scaled columns and fills them with Row, Stepper and Computer.
 */
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The cover's popups: settings, the exit prompt, the rating and the terms.</summary>
internal static class CoverPopups
{
    /// <summary>
    /// Anchors are shares of the parent from its lower left, and positions are offsets from them,
    /// so a control anchored at the right needs a negative x to move inwards.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>The rows of each column of the settings are drawn at this share of their size.</summary>
    private const float ColumnScale = 0.85f;

    /// <summary>
    /// Two columns of rows: sound, language and the privacy policy (and the cheat console's entry for developers);
    /// beside them this computer's own choices: fullscreen, the music's and the effects' volumes, the interface size.
    /// </summary>
    public static GameObject Settings(LevelHudWidgets ui, Transform parent, UIManager menus)
    {
        var panel = ui.DimmedPanel(parent, "Settings");
        var developer = ui.Runtime.Device.DeveloperMode;
        var frame = ui.Window(panel.Transform, new Vector2(1560f, 780f));
        // The controller comes before the rows, since their buttons are bound to its methods as
        // they are made.
        var settings = panel.AddComponent<SettingsController>();
        Title(ui, frame, "Settings_Title");
        // The cross calls the same menus.Settings that the cover's settings button is bound to, so
        // opening and closing share one path.
        CloseButton(ui, frame, menus.Settings);
        // The columns stand at -380 and 380. Scaled by 0.85 a column is 697 wide, which leaves 63
        // units between them and keeps both inside the 1560 window.
        var window = Column(ui, frame, "General", -380f);
        Computer(ui, Column(ui, frame, "Computer", 380f), panel.AddComponent<ComputerSettings>());

        // Rows are 140 high and step down by 160 (140, -20, -180, -340), leaving 20 between them;
        // a new row should keep that step, and the other column uses the same heights.
        var sound = Row(ui, window, "SoundRow", "Settings_Sound", 140f);
        var music = ui.IconButton(sound, "SoundButton", "ui/icons/sound_on", Right, new Vector2(-200f, 0f), 124f, settings.MuteMusic);
        FirstFocus.In(music, panel);
        // Relies on the icon button having a child named "Image" that carries an Image. If that
        // name changes, this fails while the popup is being built.
        settings.btnMusic = music.Transform.Find("Image")!.GameObject.GetComponent<Image>();
        // The controller gets both sprites, so it can swap the button's picture without loading
        // art itself.
        settings.song = ui.Sprite("ui/icons/sound_on");
        settings.mute = ui.Sprite("ui/icons/sound_off");

        var language = Row(ui, window, "LanguageRow", "Settings_Language", -20f);
        var change = ui.Button(language, "LanguageButton", "ui/button", Right, new Vector2(-200f, 0f), new Vector2(330f, 120f), settings.ChangeLanguage, sliced: true);
        // Reads the current language once, at build time, so the text service must be ready by
        // then; later changes have to go through settings.languageText.
        settings.languageText = ui.Label(change.Transform, "Caption", GameTexts.Names[GameServices.Texts.Current], 44f, Centre, new Vector2(0f, 6f), new Vector2(290f, 100f));

        var privacy = Row(ui, window, "PrivacyRow", "Settings_Privacy", -180f);
        ui.IconButton(privacy, "PrivacyButton", "ui/icons/arrow_right", Right, new Vector2(-200f, 0f), 124f, settings.OpenPrivactPolicy);
        settings.privacyPolicy = GameServices.Links.PrivacyPolicy;
        // Without developer mode neither the row nor the console is built, and settings.cheat is
        // left unassigned.
        if (developer)
        {
            var cheats = Row(ui, window, "CheatRow", "Settings_Cheats", -340f);
            ui.IconButton(cheats, "CheatButton", "ui/icons/arrow_right", Right, new Vector2(-200f, 0f), 124f, settings.OpenCheat);
            // Hung on the parent rather than the panel, so the console is a sibling of the
            // settings and does not depend on them staying visible.
            settings.cheat = DeveloperAids.CheatConsole(ui, parent);
        }
        return LevelHud.Hidden(panel);
    }

    /// <summary>"Leave the game?": stay, or quit.</summary>
    public static GameObject ExitPrompt(LevelHudWidgets ui, Transform parent)
    {
        var panel = ui.DimmedPanel(parent, "ExitPopUp");
        var window = ui.Window(panel.Transform, new Vector2(820f, 520f));
        ui.Picture(window, "Mosquito", "mosquito_eyes_closed", Centre, new Vector2(0f, 140f), new Vector2(130f));
        ui.KeyedLabel(window, "Title", "Exit_Title", 60f, Centre, new Vector2(0f, 30f), new Vector2(740f, 90f), LevelHudWidgets.Gold);
        // Both buttons are made with an empty handler, so nothing set here reacts to a press. The
        // buttons themselves are handed to ExitPopUp below, which is where their behaviour has to
        // come from.
        var stay = ui.KeyedButton(window, "No", "ui/button_green", "ui/icons/play", "Exit_Stay", Centre, new Vector2(-180f, -140f), new Vector2(320f, 110f), static () => { });
        var quit = ui.KeyedButton(window, "Quit", "ui/button_secondary", "ui/icons/close", "Exit_Quit", Centre, new Vector2(180f, -140f), new Vector2(320f, 110f), static () => { });
        FirstFocus.In(stay, panel);
        var prompt = panel.AddComponent<ExitPopUp>();
        prompt.cancelExitNo = stay;
        prompt.quit = quit;
        return LevelHud.Hidden(panel);
    }

    /// <summary>Five stars to light, and rate, no thanks or later.</summary>
    public static GameObject Rating(LevelHudWidgets ui, Transform parent, CoverController cover)
    {
        var panel = ui.DimmedPanel(parent, "RateUs");
        var window = ui.Window(panel.Transform, new Vector2(1000f, 700f));
        var rate = panel.AddComponent<RateUs>();
        rate.storePage = GameServices.Links.StorePage;
        Title(ui, window, "Rate_Title");
        ui.KeyedLabel(window, "Body", "Rate_Body", 34f, Top, new Vector2(0f, -190f), new Vector2(860f, 70f));
        // Counts from 1 because StarName takes the star's number. With five stars, (i - 3) * 150
        // gives x from -300 to 300, with the third in the middle; another count would put the row
        // off centre.
        for (var i = 1; i <= RateUs.StarCount; i++)
        {
            // The stars share one handler that gets no index; only the name and the position tell
            // them apart, so the name must keep coming from StarName.
            var star = ui.Button(window, RateUs.StarName(i), "star", Centre, new Vector2((i - 3) * 150f, 20f), new Vector2(128f), cover.RateAction);
            star.GetComponent<Image>()!.PreserveAspect = true;
        }
        var apply = ui.KeyedButton(window, "Rate", "ui/button_green", "ui/icons/check", "Rate_Rate", Centre, new Vector2(0f, -150f), new Vector2(420f, 110f), rate.ApplyRate);
        FirstFocus.In(apply, panel);
        ui.KeyedButton(window, "NoRate", "ui/button_secondary", "ui/icons/close", "Rate_No", Centre, new Vector2(-230f, -275f), new Vector2(400f, 96f), rate.NoRate);
        ui.KeyedButton(window, "Later", "ui/button", "ui/icons/arrow_right", "Button_Later", Centre, new Vector2(230f, -275f), new Vector2(400f, 96f), rate.Later);
        panel.AddComponent<PopWindow>().forceToClose = true;
        return LevelHud.Hidden(panel);
    }

    /// <summary>The terms and conditions, offered on the first start.</summary>
    public static GameObject Terms(LevelHudWidgets ui, Transform parent)
    {
        var panel = ui.DimmedPanel(parent, "TermsAndConditions");
        var window = ui.Window(panel.Transform, new Vector2(1000f, 620f));
        var terms = panel.AddComponent<TermsAndConditions>();
        terms.termsDocument = GameServices.Links.TermsAndConditions;
        Title(ui, window, "Terms_Title");
        ui.KeyedLabel(window, "Body", "Terms_Body", 34f, Centre, new Vector2(0f, 20f), new Vector2(860f, 150f));
        var read = ui.KeyedButton(window, "Read", "ui/button_green", "ui/icons/arrow_right", "Terms_Read", Centre, new Vector2(-200f, -190f), new Vector2(380f, 110f), terms.OpenTermsAndConditions);
        FirstFocus.In(read, panel);
        ui.KeyedButton(window, "Later", "ui/button_secondary", "ui/icons/check", "Button_Later", Centre, new Vector2(200f, -190f), new Vector2(380f, 110f), terms.Later);
        panel.AddComponent<PopWindow>().forceToClose = true;
        return LevelHud.Hidden(panel);
    }

    /// <summary>A column of the settings' rows, centred at <paramref name="x"/> under the title.</summary>
    private static Transform Column(LevelHudWidgets ui, Transform window, string name, float x)
    {
        // The size is in units before scaling. Rows are placed from the column's centre, so the
        // lowest may reach below its 640 height yet still lie inside the window.
        var column = ui.Element(window, name, Centre, new Vector2(x, -5f), new Vector2(820f, 640f));
        // Scaling the column shrinks rows, gaps and text together, so row code can keep using
        // full-size numbers.
        column.Transform.LocalScale = new System.Numerics.Vector3(ColumnScale, ColumnScale, 1f);
        return column.Transform;
    }

    /// <summary>This computer's choices: fullscreen, the two volumes with a step down and up, and the interface size.</summary>
    private static void Computer(LevelHudWidgets ui, Transform column, ComputerSettings computer)
    {
        var fullscreen = Row(ui, column, "FullscreenRow", "Settings_Fullscreen", 140f);
        // Starts with the "off" picture whatever the present mode is; ComputerSettings gets the
        // image and both sprites to show the real state.
        var toggle = ui.Button(fullscreen, "FullscreenButton", "ui/toggle_off", Right, new Vector2(-200f, 0f), new Vector2(175f, 100f), computer.ToggleFullscreen);
        computer.fullscreenToggle = toggle.GetComponent<Image>();
        computer.on = ui.Sprite("ui/toggle_on");
        computer.off = ui.Sprite("ui/toggle_off");

        computer.musicText = Stepper(ui, Row(ui, column, "MusicRow", "Settings_Music", -20f), "Music", computer.MusicDown, computer.MusicUp);
        computer.effectsText = Stepper(ui, Row(ui, column, "EffectsRow", "Settings_Effects", -180f), "Effects", computer.EffectsDown, computer.EffectsUp);

        var size = Row(ui, column, "ScaleRow", "Settings_Scale", -340f);
        var next = ui.Button(size, "ScaleButton", "ui/button", Right, new Vector2(-200f, 0f), new Vector2(330f, 120f), computer.NextInterfaceScale, sliced: true);
        // The caption starts blank, like the two volume values, and gets its text through the
        // field on ComputerSettings.
        computer.scaleText = ui.Label(next.Transform, "Caption", string.Empty, 44f, Centre, new Vector2(0f, 6f), new Vector2(290f, 100f));
    }

    /// <summary>A value between a step down and a step up, at the right of a row.</summary>
    private static Text Stepper(LevelHudWidgets ui, Transform row, string name, Action down, Action up)
    {
        // Around the value's centre at -200 the buttons sit 130 units to either side. A value 150
        // wide and buttons 100 wide leave 5 units between them, so a wider value would run into
        // the arrows.
        ui.IconButton(row, name + "Down", "ui/icons/arrow_left", Right, new Vector2(-330f, 0f), 100f, down);
        ui.IconButton(row, name + "Up", "ui/icons/arrow_right", Right, new Vector2(-70f, 0f), 100f, up);
        return ui.Label(row, name + "Value", string.Empty, 40f, Right, new Vector2(-200f, 0f), new Vector2(150f, 90f));
    }

    private static void Title(LevelHudWidgets ui, Transform window, string key) =>
        ui.KeyedLabel(window, "Title", key, 68f, Top, new Vector2(0f, -100f), new Vector2(760f, 100f), LevelHudWidgets.Gold);

    private static void CloseButton(LevelHudWidgets ui, Transform window, Action close) =>
        ui.IconButton(window, "Close", "ui/icons/close", TopRight, new Vector2(-40f, -40f), 110f, close);

    /// <summary>A row of the settings: its name at the left on an inner panel; its control goes at the right.</summary>
    private static Transform Row(LevelHudWidgets ui, Transform window, string name, string key, float y)
    {
        // Returns the row's transform, so the caller can hang its control from the right edge,
        // usually at x -200.
        var row = ui.Element(window, name, Centre, new Vector2(0f, y), new Vector2(820f, 140f));
        ui.Picture(row, "ui/panel_inner", sliced: true);
        var label = ui.KeyedLabel(row.Transform, "Caption", key, 44f, Left, new Vector2(250f, 4f), new Vector2(440f, 100f));
        // Left alignment makes captions of different lengths start at the same x in each row.
        label.Alignment = TextAnchor.MiddleLeft;
        return row.Transform;
    }
}
