using System.Globalization;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The level grids "Levels/ContentStage_" + stage: three rows of eight levels, each row closed by the extra
/// level its last level opens (25 after 8, 26 after 16, 27 after 24). Every button starts locked; each regular
/// level waits for the one before it. The stage's name heads the grid, which sits in the middle of the scroll
/// view's viewport and shrinks to fit it.
/// </summary>
public static class LevelGridTemplate
{
    public const int Stages = 3;
    public const int Columns = 8;
    public const int Rows = StageData.RegularLevels / Columns;

    public const float ButtonSize = 150f;

    /// <summary>Canvas units between neighbouring buttons, across and down (the stars hang in the gap below).</summary>
    public static readonly Vector2 Gap = new(30f, 80f);

    /// <summary>The extra levels' column stands this far from the last regular column.</summary>
    public const float ExtraColumnGap = 90f;

    /// <summary>The stage's name on a ribbon above the buttons takes this much of the grid's height.</summary>
    public const float TitleHeight = 150f;

    public static readonly Vector2 Size = new(
        Columns * ButtonSize + (Columns - 1) * Gap.X + ExtraColumnGap + ButtonSize,
        TitleHeight + Rows * ButtonSize + (Rows - 1) * Gap.Y + 40f);

    private static readonly Vector2 Centre = new(0.5f);

    public static string PathOf(int stage) => LevelSelector.GridFolder + stage.ToString(CultureInfo.InvariantCulture);

    /// <summary>The extra level that closes row <paramref name="row"/> (from 0): 25, 26, 27.</summary>
    public static int ExtraId(int row) => StageData.RegularLevels + 1 + row;

    /// <summary>The regular level whose win opens the extra level of row <paramref name="row"/>: 8, 16, 24.</summary>
    public static int ExtraUnlockedBy(int row) => (row + 1) * Columns;

    public static void Register(GameRuntime runtime)
    {
        for (var stage = 1; stage <= Stages; stage++)
        {
            var number = stage;
            runtime.Resources.RegisterTemplate(PathOf(stage), root => Build(runtime, root, number));
        }
    }

    private static void Build(GameRuntime runtime, GameObject root, int stage)
    {
        var ui = new LevelHudWidgets(runtime);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = Size;
        // A window too small for the grid shows it whole, smaller.
        rect.FitInParent = true;
        rect.FitMargin = new Vector2(24f, 12f);
        var controller = root.AddComponent<LevelController>();
        var ribbon = ui.Element(root.Transform, "Title", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(520f, 130f), pivot: new Vector2(0.5f, 1f));
        ui.Picture(ribbon, "ui/ribbon");
        ui.KeyedLabel(ribbon.Transform, "Caption", StageNames.Name(stage), 56f, Centre, new Vector2(0f, 10f), new Vector2(400f, 86f));

        var below = new Vector2(0f, -TitleHeight * 0.5f);
        var regular = ui.Element(root.Transform, "LevelGroup", new Vector2(0f, 0.5f), below, Vector2.Zero, pivot: new Vector2(0f, 0.5f));
        var grid = regular.AddComponent<GridLayoutGroup>();
        grid.Columns = Columns;
        grid.CellSize = new Vector2(ButtonSize);
        grid.Spacing = Gap;
        grid.Fit = ContentFit.Both;
        var extra = ui.Element(root.Transform, "ExtraLevelGroup", new Vector2(1f, 0.5f), below, Vector2.Zero, pivot: new Vector2(1f, 0.5f));
        var column = extra.AddComponent<VerticalLayoutGroup>();
        column.Spacing = Gap.Y;
        column.Fit = ContentFit.Both;
        controller.levelGroup = regular;
        controller.extraLevelGroup = extra;

        var locked = ui.Sprite("ui/level_locked");
        for (var i = 0; i < StageData.RegularLevels; i++)
        {
            RegularButton(ui, regular.Transform, i + 1, locked);
        }
        var extraLocked = ui.Sprite("ui/level_extra_locked");
        for (var row = 0; row < Rows; row++)
        {
            ExtraButton(ui, extra.Transform, row, extraLocked);
        }
    }

    private static void RegularButton(LevelHudWidgets ui, Transform group, int id, Sprite? locked)
    {
        var button = LockedButton(ui, group, "Level" + id.ToString(CultureInfo.InvariantCulture), locked);
        var level = button.GameObject.AddComponent<LevelButtonBehaviour>();
        level.unlockImage = ui.Sprite("ui/level_open");
        level.completeImage = ui.Sprite("ui/level_complete");
        level.id = id;
        level.unlockAtLevel = id == 1 ? [1] : [id - 1];
        level.idText = ui.Label(button.Transform, "Id", id.ToString(CultureInfo.InvariantCulture), 64f, Centre, new Vector2(0f, 8f), new Vector2(130f, 100f),
            LevelHudWidgets.Ink, shadow: false);
        level.idText.GameObject.SetActive(false);
        level.starsContainer = Stars(ui, button.Transform, out level.stars);
    }

    private static void ExtraButton(LevelHudWidgets ui, Transform group, int row, Sprite? locked)
    {
        var id = ExtraId(row);
        var button = LockedButton(ui, group, "ExtraLevel" + id.ToString(CultureInfo.InvariantCulture), locked);
        var level = button.GameObject.AddComponent<ExtraLevelButton>();
        level.unlockImage = ui.Sprite("ui/level_extra");
        level.completeImage = ui.Sprite("ui/level_extra_complete");
        level.id = id;
        level.unlockAtlevel = ExtraUnlockedBy(row);
        var icon = ui.Picture(button.Transform, "Prize", "ui/coin_sack", Centre, new Vector2(0f, 6f), new Vector2(96f));
        level.openIcon = LevelHud.Hidden(icon.GameObject);
        level.starsContainer = Stars(ui, button.Transform, out level.stars);
    }

    private static Button LockedButton(LevelHudWidgets ui, Transform group, string name, Sprite? locked)
    {
        var obj = ui.Element(group, name, Centre, Vector2.Zero, new Vector2(ButtonSize));
        var image = obj.AddComponent<Image>();
        image.Sprite = locked;
        image.PreserveAspect = true;
        var button = obj.AddComponent<Button>();
        // The grid's controller binds every button to the level it starts once the grid is in the scene.
        button.Interactable = false;
        return button;
    }

    /// <summary>Three star sockets along the button's lower edge, hidden until the level earns a star.</summary>
    private static GameObject Stars(LevelHudWidgets ui, Transform button, out GameObject[] stars)
    {
        var holder = ui.Element(button, "Stars", new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(160f, 60f));
        stars = new GameObject[3];
        for (var i = 0; i < stars.Length; i++)
        {
            var at = new Vector2((i - 1) * 50f, i == 1 ? 8f : 0f);
            var size = new Vector2(i == 1 ? 58f : 50f);
            var socket = ui.Picture(holder.Transform, "Socket" + (i + 1), "star_empty", Centre, at, size);
            var star = ui.Picture(socket.Transform, "Star", "star", Centre, Vector2.Zero, size);
            stars[i] = LevelHud.Hidden(star.GameObject);
        }
        holder.SetActive(false);
        return holder;
    }
}
