/*
 * Builds the level editor's popups in code, each as a dimmed panel holding a window. Each builder
 * follows the same path: it attaches a popup component to the panel, binds the buttons to that
 * component's methods, stores in its fields the widgets it will need later, then hides the panel
 * and returns the component for the caller to show. No state is kept here between calls, but order
 * matters: DropChanges takes the popup that Save returns, so Save has to run first. Entry makes
 * the text boxes used by Save.
 */
using System.Globalization;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The editor's popups: saving the level under a name (and, for developers, as one of the game's levels) and opening one.</summary>
internal static class LevelEditorPopups
{
    /// <summary>How many of the player's levels the open popup lists.</summary>
    public const int ListedLevels = 8;

    /// <summary>
    /// Tied to the numbers in Open's grid: nine columns 96 apart span 768 between the outer
    /// centres, which is why the first column stands at -384. Changing the count or the pitch means
    /// moving that start too, or the grid goes off centre.
    /// </summary>
    private const int GridColumns = 9;

    /// <summary>
    /// Anchors are fractions of the parent's rectangle with y growing upwards, so offsets from Top
    /// and TopRight need a negative y to land inside the window.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Color Refused = Color.FromHex("#ff8a7a");

    /// <summary>
    /// The developer flag decides the layout as well as the content: it makes the window taller,
    /// lifts the name entry and adds a row for saving into the game's own levels.
    /// </summary>
    public static SaveLevelPopup Save(LevelHudWidgets ui, Transform popups, LevelEditor editor, bool developer)
    {
        var panel = ui.DimmedPanel(popups, "SavePopup");
        var window = ui.Window(panel.Transform, new Vector2(980f, developer ? 720f : 560f));
        var popup = panel.AddComponent<SaveLevelPopup>();
        popup.editor = editor;
        ui.KeyedLabel(window, "Title", "Editor_SaveTitle", 56f, Top, new Vector2(0f, -90f), new Vector2(760f, 90f), LevelHudWidgets.Gold);
        ui.IconButton(window, "Close", "ui/icons/close", TopRight, new Vector2(-40f, -40f), 100f, popup.Hide);
        // The rows below are measured from this height, so they move together. For a developer it
        // is 120, putting the save button at 0, the message at -85 and the extra row at -180;
        // otherwise it is 50, with the button at -70 and the message at -155.
        var top = developer ? 120f : 50f;
        popup.levelName = Entry(ui, window, "LevelName", "Editor_NameHint", new Vector2(0f, top), new Vector2(760f, 96f), InputContentType.Standard);
        popup.levelName.CharacterLimit = PlayerLevels.MaxNameLength;
        ui.KeyedButton(window, "SaveLevel", "ui/button_green", "editor/save", "Editor_Save", Centre, new Vector2(0f, top - 120f),
            new Vector2(380f, 104f), popup.Save);
        popup.message = ui.Label(window, "Message", string.Empty, 28f, Centre, new Vector2(0f, top - 205f), new Vector2(900f, 60f), Refused);
        if (developer)
        {
            // Stage and level are assigned only in this branch, so code in the popup that reads
            // them must allow for their being unset when the developer flag is off.
            popup.stage = Entry(ui, window, "Stage", "Editor_StageHint", new Vector2(-370f, top - 300f), new Vector2(150f, 90f), InputContentType.Integer);
            popup.level = Entry(ui, window, "Level", "Editor_LevelHint", new Vector2(-205f, top - 300f), new Vector2(150f, 90f), InputContentType.Integer);
            ui.KeyedButton(window, "SaveShipped", "ui/button_secondary", "editor/save", "Editor_SaveShipped", Centre, new Vector2(170f, top - 300f),
                new Vector2(560f, 96f), popup.SaveShipped);
        }
        panel.AddComponent<PopWindow>().forceToClose = true;
        panel.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Lays out two columns, the game's levels on the left and the player's on the right. The
    /// buttons carry only a level number or a list index; the popup component resolves it when one
    /// is pressed.
    /// </summary>
    public static OpenLevelPopup Open(LevelHudWidgets ui, Transform popups, LevelEditor editor)
    {
        var panel = ui.DimmedPanel(popups, "OpenPopup");
        var window = ui.Window(panel.Transform, new Vector2(1640f, 900f));
        var popup = panel.AddComponent<OpenLevelPopup>();
        popup.editor = editor;
        ui.KeyedLabel(window, "Title", "Editor_OpenTitle", 56f, Top, new Vector2(0f, -80f), new Vector2(900f, 90f), LevelHudWidgets.Gold);
        ui.IconButton(window, "Close", "ui/icons/close", TopRight, new Vector2(-40f, -40f), 100f, popup.Hide);

        var shipped = ui.Element(window, "Shipped", Top, new Vector2(-330f, -150f), new Vector2(880f, 640f), new Vector2(0.5f, 1f));
        ui.KeyedLabel(shipped.Transform, "Heading", "Editor_Shipped", 38f, Top, new Vector2(0f, -30f), new Vector2(800f, 60f));
        ui.IconButton(shipped.Transform, "PreviousStage", "ui/icons/arrow_left", Top, new Vector2(-250f, -110f), 80f, popup.PreviousStage);
        ui.IconButton(shipped.Transform, "NextStage", "ui/icons/arrow_right", Top, new Vector2(250f, -110f), 80f, popup.NextStage);
        popup.stageTitle = ui.Label(shipped.Transform, "StageTitle", string.Empty, 38f, Top, new Vector2(0f, -110f), new Vector2(380f, 60f), LevelHudWidgets.Gold);
        // The regular levels come first and the extra ones follow, so a button's index is always
        // its level number minus one.
        popup.levels = new Button[StageData.RegularLevels + LevelGridTemplate.Rows];
        for (var i = 0; i < popup.levels.Length; i++)
        {
            // A copy made inside the loop, because the click handler captures the variable itself:
            // capturing i would make every button pass the value i has after the loop ends.
            var number = i + 1;
            // Integer division gives the row and the remainder the column. With i = 9, level 10
            // starts the second row at x = -384, y = -310.
            var position = new Vector2(-384f + i % GridColumns * 96f, -210f - i / GridColumns * 100f);
            var button = ui.Button(shipped.Transform, "Level" + number.ToString(CultureInfo.InvariantCulture),
                number > StageData.RegularLevels ? "ui/level_extra" : "ui/level_open", Top, position, new Vector2(86f), () => popup.OpenShipped(number));
            ui.Label(button.Transform, "Number", number.ToString(CultureInfo.InvariantCulture), 34f, Centre, Vector2.Zero, new Vector2(80f, 60f));
            popup.levels[i] = button;
        }

        var mine = ui.Element(window, "Mine", Top, new Vector2(470f, -150f), new Vector2(620f, 640f), new Vector2(0.5f, 1f));
        ui.KeyedLabel(mine.Transform, "Heading", "Editor_Mine", 38f, Top, new Vector2(0f, -30f), new Vector2(560f, 60f));
        // Occupies the same space as the first rows of the list below, so the two are not meant to
        // be visible together.
        popup.none = ui.Label(mine.Transform, "None", string.Empty, 30f, Top, new Vector2(0f, -140f), new Vector2(560f, 100f)).Say("Editor_NoneYet");
        // Buttons and captions are parallel arrays: the same index means the same row in both, and
        // it is also the index handed to OpenMine.
        popup.mine = new Button[ListedLevels];
        popup.mineNames = new Text[ListedLevels];
        for (var i = 0; i < ListedLevels; i++)
        {
            // Copied per pass for the same reason as the level number above.
            var index = i;
            var button = ui.Button(mine.Transform, "Mine" + i.ToString(CultureInfo.InvariantCulture), "ui/button_secondary", Top,
                new Vector2(0f, -110f - i * 66f), new Vector2(560f, 60f), () => popup.OpenMine(index), sliced: true);
            popup.mineNames[i] = ui.Label(button.Transform, "Name", string.Empty, 28f, Centre, new Vector2(0f, 3f), new Vector2(520f, 50f));
            popup.mine[i] = button;
        }
        popup.message = ui.Label(window, "Message", string.Empty, 28f, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(1500f, 60f), Refused);
        panel.AddComponent<PopWindow>().forceToClose = true;
        panel.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Needs the popup built by Save, kept so that the choice to save first can lead on to it.
    /// </summary>
    public static DropChangesPopup DropChanges(LevelHudWidgets ui, Transform popups, SaveLevelPopup save)
    {
        var panel = ui.DimmedPanel(popups, "DropChanges");
        var window = ui.Window(panel.Transform, new Vector2(1300f, 520f));
        var popup = panel.AddComponent<DropChangesPopup>();
        popup.save = save;
        ui.KeyedLabel(window, "Title", "Editor_DropTitle", 52f, Top, new Vector2(0f, -100f), new Vector2(900f, 90f), LevelHudWidgets.Gold);
        ui.KeyedLabel(window, "Body", "Editor_DropBody", 38f, Centre, new Vector2(0f, 20f), new Vector2(860f, 80f));
        // The three choices stand side by side with gaps of 20: their edges run from -600 to -240,
        // -220 to 220 and 240 to 600. A wider button needs the others moved.
        ui.KeyedButton(window, "SaveFirst", "ui/button_green", "editor/save", "Editor_Save", Centre, new Vector2(-420f, -130f),
            new Vector2(360f, 110f), popup.SaveFirst);
        ui.KeyedButton(window, "Keep", "ui/button_secondary", "ui/icons/check", "Editor_Keep", Centre, new Vector2(0f, -130f),
            new Vector2(440f, 110f), popup.Keep);
        ui.KeyedButton(window, "Drop", "ui/button_secondary", "ui/icons/close", "Editor_Drop", Centre, new Vector2(420f, -130f),
            new Vector2(360f, 110f), popup.Drop);
        panel.AddComponent<PopWindow>().forceToClose = true;
        panel.SetActive(false);
        return popup;
    }

    /// <summary>A one-line entry on an inner panel, with a dim hint while it is empty.</summary>
    private static InputField Entry(LevelHudWidgets ui, Transform parent, string name, string hintKey, Vector2 position, Vector2 size, InputContentType content)
    {
        var box = ui.Element(parent, name, Centre, position, size);
        ui.Picture(box, "ui/panel_inner", sliced: true).RaycastTarget = true;
        var entry = box.AddComponent<InputField>();
        entry.ContentType = content;
        // Leaves 20 units free at each side and 8 above and below, so a 760 by 96 box gets a text
        // area of 720 by 80.
        var textSize = size - new Vector2(40f, 16f);
        var text = ui.Label(box.Transform, "Text", string.Empty, 40f, Centre, Vector2.Zero, textSize, shadow: false);
        text.Alignment = TextAnchor.MiddleLeft;
        entry.TextComponent = text;
        // Takes the same rectangle and left alignment as the typed text, so the hint stands where
        // the typing will begin.
        var hint = ui.Label(box.Transform, "Placeholder", string.Empty, 34f, Centre, Vector2.Zero, textSize, LevelHudWidgets.Cream.WithAlpha(0.45f), shadow: false)
            .Say(hintKey);
        hint.Alignment = TextAnchor.MiddleLeft;
        entry.Placeholder = hint;
        return entry;
    }
}
