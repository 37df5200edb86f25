using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The editor's panels round the room: the tool bar along the top, the palette of every kind of piece at the left,
/// the panel of the selected piece and the level's attempts at the right, the status line over the room and
/// the legend of the keys along the bottom.
/// </summary>
internal static class LevelEditorPanels
{
    public const float BarHeight = 128f;
    public const float LegendHeight = 64f;
    public const float PaletteWidth = 336f;
    public const float PiecePanelWidth = 460f;
    public const float RowHeight = 90f;

    /// <summary>The check's bar, and the light that sweeps along it while the search runs.</summary>
    private const float BarWidth = 560f;
    private const float SweepWidth = 150f;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);

    private static readonly Vector2 ToolSize = new(108f, 112f);
    private static readonly Vector2 EntrySize = new(150f, 88f);
    private static readonly Color Refused = Color.FromHex("#ff8a7a");
    private static readonly Color Shade = Color.FromHex("#120e2ae6");

    public static void Build(MenuScreen screen, LevelEditor editor, SpriteRenderer ghost)
    {
        var ui = screen.Ui;
        // The panels hug the window's own edges, at any shape, under the popups.
        var canvas = ui.Stretched(screen.Root, "EditorPanels").Transform;
        canvas.SetSiblingIndex(screen.Popups.GetSiblingIndex());
        var save = LevelEditorPopups.Save(ui, screen.Popups, editor, ui.Runtime.Device.DeveloperMode);
        var open = LevelEditorPopups.Open(ui, screen.Popups, editor);
        editor.dropChanges = LevelEditorPopups.DropChanges(ui, screen.Popups, save);
        ToolBar(ui, canvas, editor, save, open);
        Palette(ui, canvas, editor, ghost);
        SelectedPiecePanel(ui, canvas, editor);
        Legend(ui, canvas, editor);
        editor.view.area = RoomArea(ui, canvas);
        var check = CheckBox(ui, canvas, editor);
        Tool(ui, canvas.Find("ToolBar")!, "CheckButton", "editor/check", "Editor_Check", TopRight, 5, check.Run);
    }

    /// <summary>The part of the screen the panels leave to the room: nothing is drawn there, the view frames the level in it.</summary>
    private static RectTransform RoomArea(LevelHudWidgets ui, Transform canvas)
    {
        var area = ui.Stretched(canvas, "RoomArea").GetComponent<RectTransform>()!;
        area.SizeDelta = new Vector2(-(PaletteWidth + PiecePanelWidth), -(BarHeight + LegendHeight));
        area.AnchoredPosition = new Vector2((PaletteWidth - PiecePanelWidth) * 0.5f, (LegendHeight - BarHeight) * 0.5f);
        return area;
    }

    /// <summary>The tools: the level's own at the left, the room's at the right.</summary>
    private static void ToolBar(LevelHudWidgets ui, Transform canvas, LevelEditor editor, SaveLevelPopup save, OpenLevelPopup open)
    {
        var bar = Strip(ui, canvas, "ToolBar", Top, new Vector2(0f, BarHeight));
        var back = Tool(ui, bar, "BackButton", "ui/icons/home", "Editor_Back", TopLeft, 0, editor.Leave);
        back.GameObject.AddComponent<BackKeyButton>();
        Tool(ui, bar, "NewButton", "editor/new", "Editor_New", TopLeft, 1, editor.New);
        Tool(ui, bar, "OpenButton", "editor/open", "Editor_Open", TopLeft, 2, open.Show);
        Tool(ui, bar, "SaveButton", "editor/save", "Editor_Save", TopLeft, 3, save.Show);
        Tool(ui, bar, "CopyButton", "editor/copy", "Editor_Copy", TopLeft, 4, editor.CopyLevel);
        Tool(ui, bar, "PasteButton", "editor/paste", "Editor_Paste", TopLeft, 5, editor.PasteLevel);
        Tool(ui, bar, "PlayTestButton", "ui/icons/play", "Editor_PlayTest", TopRight, 6, editor.PlayTest);

        Tool(ui, bar, "ZoomOutButton", "editor/zoom_out", null, TopRight, 4, editor.ZoomOut);
        Tool(ui, bar, "ZoomInButton", "editor/zoom_in", null, TopRight, 3, editor.ZoomIn);
        Tool(ui, bar, "GridButton", "editor/grid", "Editor_Grid", TopRight, 2, editor.ToggleGrid);
        // Read left to right, Undo comes before Redo.
        Tool(ui, bar, "UndoButton", "editor/undo", "Editor_Undo", TopRight, 1, editor.Undo);
        Tool(ui, bar, "RedoButton", "editor/redo", "Editor_Redo", TopRight, 0, editor.Redo);
    }

    /// <summary>Every kind of piece a level holds, in the table's order, two to a row.</summary>
    private static void Palette(LevelHudWidgets ui, Transform canvas, LevelEditor editor, SpriteRenderer ghost)
    {
        var panel = Side(ui, canvas, "Palette", TopLeft, PaletteWidth);
        ui.KeyedLabel(panel, "Title", "Editor_Palette", 34f, Top, new Vector2(0f, -34f), new Vector2(PaletteWidth - 40f, 50f), LevelHudWidgets.Gold);
        var shown = 0;
        foreach (var kind in RecordKinds.All)
        {
            if (kind.Placement == RecordPlacement.Attempts)
            {
                continue;
            }
            var column = shown % 2;
            var row = shown / 2;
            var position = new Vector2(14f + EntrySize.X * 0.5f + column * (EntrySize.X + 8f), -68f - EntrySize.Y * 0.5f - row * (EntrySize.Y + 4f));
            Entry(ui, panel, editor, kind, position, ghost);
            shown++;
        }
    }

    private static void Entry(LevelHudWidgets ui, Transform panel, LevelEditor editor, RecordKind kind, Vector2 position, SpriteRenderer ghost)
    {
        var picture = PaletteArt.Of(kind);
        var button = ui.Button(panel, "Place" + kind.Key, "ui/panel_inner", TopLeft, position, EntrySize, () => editor.PlaceInView(kind), sliced: true);
        ui.Picture(button.Transform, "Icon", picture, Centre, new Vector2(0f, 11f), new Vector2(52f));
        ui.Label(button.Transform, "Caption", string.Empty, 21f, Bottom, new Vector2(0f, 14f), new Vector2(EntrySize.X - 10f, 26f)).Say(EditorTexts.KindKey(kind));
        var drag = button.GameObject.AddComponent<PaletteDrag>();
        drag.editor = editor;
        drag.kind = kind;
        drag.picture = ui.Sprite(picture);
        drag.ghost = ghost;
    }

    /// <summary>The selected piece's fields, one row each, and under them the level's attempts.</summary>
    private static void SelectedPiecePanel(LevelHudWidgets ui, Transform canvas, LevelEditor editor)
    {
        var panel = Side(ui, canvas, "PiecePanel", TopRight, PiecePanelWidth);
        var piecePanel = panel.GameObject.AddComponent<PiecePanel>();
        piecePanel.editor = editor;
        piecePanel.title = ui.Label(panel, "Title", string.Empty, 34f, TopLeft, new Vector2(165f, -34f), new Vector2(300f, 50f), LevelHudWidgets.Gold);
        piecePanel.turn = ui.IconButton(panel, "TurnButton", "editor/rotate", TopRight, new Vector2(-112f, -36f), 62f, () => editor.TurnSelection(LevelEditor.TurnStep)).GameObject;
        piecePanel.delete = ui.IconButton(panel, "DeleteButton", "editor/delete", TopRight, new Vector2(-44f, -36f), 62f, editor.DeleteSelection).GameObject;
        piecePanel.hint = ui.Label(panel, "Hint", string.Empty, 28f, Top, new Vector2(0f, -160f), new Vector2(PiecePanelWidth - 60f, 160f)).Say("Editor_Nothing");
        piecePanel.rows = new PieceFieldRow[RecordValues.MaxFields];
        for (var i = 0; i < piecePanel.rows.Length; i++)
        {
            piecePanel.rows[i] = Row(ui, panel, editor, "Field" + i, Top, -66f - i * RowHeight);
        }
        ui.KeyedLabel(panel, "LevelTitle", "Editor_Level", 30f, Bottom, new Vector2(0f, RowHeight + 24f), new Vector2(PiecePanelWidth - 40f, 44f), LevelHudWidgets.Gold);
        piecePanel.attempts = Row(ui, panel, editor, "Attempts", Bottom, RowHeight);
        // The attempts take one number; beside it, the room the level is edited and played in.
        var room = ui.Button(piecePanel.attempts.Transform, "RoomButton", "ui/panel_inner", TopLeft, new Vector2(310f, -50f), new Vector2(190f, 50f),
            editor.NextRoom, sliced: true);
        editor.roomCaption = ui.Label(room.Transform, "Caption", string.Empty, 24f, Centre, new Vector2(0f, 2f), new Vector2(180f, 44f));
    }

    /// <summary>A row of the piece panel whose top stands <paramref name="top"/> from the panel's top or bottom edge.</summary>
    private static PieceFieldRow Row(LevelHudWidgets ui, Transform panel, LevelEditor editor, string name, Vector2 edge, float top)
    {
        var rowObject = ui.Element(panel, name, edge, new Vector2(0f, top), new Vector2(PiecePanelWidth - 30f, RowHeight), new Vector2(0.5f, 1f));
        var row = rowObject.AddComponent<PieceFieldRow>();
        row.editor = editor;
        row.label = ui.Label(rowObject.Transform, "Label", string.Empty, 26f, TopLeft, new Vector2(210f, -14f), new Vector2(400f, 28f), shadow: false);
        row.label.Alignment = TextAnchor.MiddleLeft;
        row.first = Field(ui, rowObject.Transform, "X", new Vector2(110f, -50f));
        row.second = Field(ui, rowObject.Transform, "Y", new Vector2(310f, -50f));
        row.tagButton = ui.Button(rowObject.Transform, "Tag", "ui/panel_inner", TopLeft, new Vector2(210f, -50f), new Vector2(390f, 52f), row.NextTag, sliced: true);
        row.tagCaption = ui.Label(row.tagButton.Transform, "Caption", string.Empty, 26f, Centre, new Vector2(0f, 4f), new Vector2(360f, 50f));
        row.message = ui.Label(rowObject.Transform, "Message", string.Empty, 21f, TopLeft, new Vector2(210f, -83f), new Vector2(400f, 24f), Refused, shadow: false);
        row.message.Alignment = TextAnchor.MiddleLeft;
        row.Wire();
        rowObject.SetActive(false);
        return row;
    }

    /// <summary>A number entry on an inner panel.</summary>
    private static InputField Field(LevelHudWidgets ui, Transform row, string name, Vector2 position)
    {
        var box = ui.Element(row, name, TopLeft, position, new Vector2(190f, 50f));
        ui.Picture(box, "ui/panel_inner", sliced: true).RaycastTarget = true;
        var field = box.AddComponent<InputField>();
        var text = ui.Label(box.Transform, "Text", string.Empty, 28f, Centre, Vector2.Zero, new Vector2(164f, 50f), shadow: false);
        text.Alignment = TextAnchor.MiddleLeft;
        field.TextComponent = text;
        field.CharacterLimit = 10;
        return field;
    }

    /// <summary>The keys along the bottom and the status line over the room.</summary>
    private static void Legend(LevelHudWidgets ui, Transform canvas, LevelEditor editor)
    {
        var strip = Strip(ui, canvas, "Legend", Bottom, new Vector2(0f, LegendHeight));
        var keys = ui.KeyedLabel(strip, "Keys", "Editor_Legend", 22f, Centre, Vector2.Zero, new Vector2(1880f, LegendHeight - 8f), LevelHudWidgets.Cream);
        // A narrow window (4:3, a longer language) shrinks the line to the strip rather than cutting both ends off.
        var keysRect = keys.GetComponent<RectTransform>()!;
        keysRect.FitInParent = true;
        keysRect.FitMargin = new Vector2(16f, 0f);
        var status = canvas.GameObject.AddComponent<EditorStatus>();
        status.editor = editor;
        status.line = ui.Label(canvas, "Status", string.Empty, 30f, Top, new Vector2((PaletteWidth - PiecePanelWidth) * 0.5f, -BarHeight - 36f),
            new Vector2(1000f, 48f), LevelHudWidgets.Gold);
    }

    /// <summary>The check's progress and verdict, over the bottom of the room; hidden until a check starts.</summary>
    private static CheckPanel CheckBox(LevelHudWidgets ui, Transform canvas, LevelEditor editor)
    {
        var box = ui.Element(canvas, "CheckPanel", Bottom, new Vector2((PaletteWidth - PiecePanelWidth) * 0.5f, LegendHeight + 10f), new Vector2(860f, 270f),
            new Vector2(0.5f, 0f));
        ui.Picture(box, "ui/panel", sliced: true).RaycastTarget = true;
        var panel = box.AddComponent<CheckPanel>();
        panel.editor = editor;
        ui.KeyedLabel(box.Transform, "Title", "Editor_CheckTitle", 36f, Top, new Vector2(0f, -46f), new Vector2(600f, 50f), LevelHudWidgets.Gold);
        ui.IconButton(box.Transform, "CloseCheck", "ui/icons/close", TopRight, new Vector2(-40f, -40f), 72f, panel.Close);
        var frame = ui.Picture(box.Transform, "BarFrame", "ui/bar_frame", Top, new Vector2(-110f, -104f), new Vector2(BarWidth, 44f));
        frame.PreserveAspect = false;
        panel.bar = ui.Picture(frame.Transform, "Fill", "ui/bar_fill", Centre, Vector2.Zero, new Vector2(BarWidth, 44f));
        panel.bar.PreserveAspect = false;
        panel.bar.Type = ImageType.Filled;
        panel.bar.FillMethod = ImageFillMethod.Horizontal;
        var sweep = ui.Picture(frame.Transform, "Sweep", "ui/bar_fill", Centre, Vector2.Zero, new Vector2(SweepWidth, 44f));
        sweep.PreserveAspect = false;
        panel.sweep = sweep.GetComponent<RectTransform>()!;
        panel.sweepReach = (BarWidth - SweepWidth) * 0.5f;
        // The count stands under the bar, where the verdict comes once the search is done.
        panel.progress = ui.Label(box.Transform, "Progress", string.Empty, 28f, Top, new Vector2(-110f, -160f), new Vector2(600f, 44f));
        panel.verdict = ui.Label(box.Transform, "Verdict", string.Empty, 30f, Top, new Vector2(-110f, -160f), new Vector2(600f, 44f));
        panel.detail = ui.Label(box.Transform, "Detail", string.Empty, 26f, Top, new Vector2(-110f, -204f), new Vector2(600f, 40f), LevelHudWidgets.Gold);
        panel.replay = ui.KeyedButton(box.Transform, "Replay", "ui/button_green", "ui/icons/play", "Editor_Replay", new Vector2(1f, 0f),
            new Vector2(-140f, 92f), new Vector2(230f, 96f), panel.Replay);
        box.SetActive(false);
        return panel;
    }

    /// <summary>A full-width band at the top or the bottom of the screen.</summary>
    private static Transform Strip(LevelHudWidgets ui, Transform canvas, string name, Vector2 edge, Vector2 height)
    {
        var strip = ui.Stretched(canvas, name);
        var rect = strip.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(0f, edge.Y);
        rect.AnchorMax = new Vector2(1f, edge.Y);
        rect.Pivot = new Vector2(0.5f, edge.Y);
        rect.SizeDelta = height;
        rect.AnchoredPosition = Vector2.Zero;
        ui.Picture(strip, null, Shade).RaycastTarget = true;
        return strip.Transform;
    }

    /// <summary>A panel down one side, between the tool bar and the legend.</summary>
    private static Transform Side(LevelHudWidgets ui, Transform canvas, string name, Vector2 corner, float width)
    {
        var side = ui.Stretched(canvas, name);
        var rect = side.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(corner.X, 0f);
        rect.AnchorMax = new Vector2(corner.X, 1f);
        rect.Pivot = new Vector2(corner.X, 1f);
        rect.SizeDelta = new Vector2(width, -(BarHeight + LegendHeight));
        rect.AnchoredPosition = new Vector2(0f, -BarHeight);
        ui.Picture(side, null, Shade).RaycastTarget = true;
        return side.Transform;
    }

    /// <summary>A tool: its icon and, under it, its name; the <paramref name="slot"/>-th from the bar's left or right end.</summary>
    public static Button Tool(LevelHudWidgets ui, Transform bar, string name, string icon, string? captionKey, Vector2 end, int slot, Action onClick)
    {
        var fromEnd = 12f + ToolSize.X * 0.5f + slot * (ToolSize.X + 6f);
        var position = new Vector2(end.X == 0f ? fromEnd : -fromEnd, -BarHeight * 0.5f);
        var button = ui.Button(bar, name, "ui/panel_inner", end, position, ToolSize, onClick, sliced: true);
        ui.Picture(button.Transform, "Icon", icon, Centre, new Vector2(0f, captionKey == null ? 0f : 14f), new Vector2(captionKey == null ? 72f : 60f));
        if (captionKey != null)
        {
            ui.Label(button.Transform, "Caption", string.Empty, 22f, Bottom, new Vector2(0f, 18f), new Vector2(ToolSize.X - 6f, 28f)).Say(captionKey);
        }
        return button;
    }
}
