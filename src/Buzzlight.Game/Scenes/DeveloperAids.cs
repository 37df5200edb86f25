using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The testing aids a developer start (--dev) adds: the cheat console opened from the settings, and in a level the
/// light-limit field that four fingers bring up. A player's game has neither.
/// </summary>
internal static class DeveloperAids
{
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>How much taller the settings window grows for the console's row.</summary>
    public const float SettingsRowSpace = 160f;

    /// <summary>The cheat console: a code field and its accept button, in a popup of its own.</summary>
    public static GameObject CheatConsole(LevelHudWidgets ui, Transform parent)
    {
        var panel = ui.DimmedPanel(parent, "CheatConsole");
        var window = ui.Window(panel.Transform, new Vector2(900f, 560f));
        ui.KeyedLabel(window, "Title", "Cheat_Title", 64f, Top, new Vector2(0f, -100f), new Vector2(760f, 100f), LevelHudWidgets.Gold);
        ui.IconButton(window, "Close", "ui/icons/close", TopRight, new Vector2(-40f, -40f), 110f, () => panel.SetActive(false));
        var cheat = panel.AddComponent<CheatController>();
        cheat.input = Field(ui, window, "CheatInput", "Cheat_Placeholder", new Vector2(0f, 10f), new Vector2(700f, 110f));
        ui.KeyedButton(window, "Accept", "ui/button_green", "ui/icons/check", "Cheat_Accept", Centre, new Vector2(0f, -160f),
            new Vector2(360f, 110f), cheat.Accept);
        panel.AddComponent<PopWindow>();
        return LevelHud.Hidden(panel);
    }

    /// <summary>
    /// The light-limit field of a level, hidden until four fingers touch the screen: the whole panel is the entry,
    /// with the finger count and its button on it.
    /// </summary>
    public static Hack LightLimit(LevelHudWidgets ui, Transform canvas)
    {
        var holder = ui.Stretched(canvas, "Hack");
        var hack = holder.AddComponent<Hack>();
        var field = ui.Element(holder.Transform, "LightsField", Top, new Vector2(0f, -330f), new Vector2(760f, 220f));
        ui.Picture(field, "ui/panel", sliced: true).RaycastTarget = true;
        ui.KeyedLabel(field.Transform, "Title", "Hack_Title", 40f, Top, new Vector2(-60f, -56f), new Vector2(560f, 60f), LevelHudWidgets.Gold);
        hack.touches = ui.Label(field.Transform, "Touches", "0", 40f, TopRight, new Vector2(-90f, -56f), new Vector2(80f, 60f));
        var entry = ui.Element(field.Transform, "Entry", Centre, new Vector2(-130f, -30f), new Vector2(360f, 90f));
        ui.Picture(entry, "ui/panel_inner", sliced: true);
        hack.lights = Entry(ui, field, entry.Transform, "Hack_Placeholder", new Vector2(320f, 80f));
        hack.lights.OnEndEdit.AddListener(_ => hack.Done());
        ui.KeyedButton(field.Transform, "Done", "ui/button_green", "ui/icons/check", "Hack_Done", Centre, new Vector2(210f, -30f),
            new Vector2(240f, 90f), hack.Done);
        field.SetActive(false);
        return hack;
    }

    /// <summary>A one-line entry on an inner panel, with a dim hint while it is empty.</summary>
    private static InputField Field(LevelHudWidgets ui, Transform parent, string name, string hintKey, Vector2 position, Vector2 size)
    {
        var box = ui.Element(parent, name, Centre, position, size);
        ui.Picture(box, "ui/panel_inner", sliced: true).RaycastTarget = true;
        return Entry(ui, box, box.Transform, hintKey, size - new Vector2(60f, 20f));
    }

    /// <summary>Makes <paramref name="field"/> an entry whose text and hint sit in <paramref name="textParent"/>.</summary>
    private static InputField Entry(LevelHudWidgets ui, GameObject field, Transform textParent, string hintKey, Vector2 textSize)
    {
        var entry = field.AddComponent<InputField>();
        var text = ui.Label(textParent, "Text", string.Empty, 44f, Centre, Vector2.Zero, textSize, shadow: false);
        text.Alignment = TextAnchor.MiddleLeft;
        entry.TextComponent = text;
        var hint = ui.Label(textParent, "Placeholder", string.Empty, 40f, Centre, Vector2.Zero, textSize, LevelHudWidgets.Cream.WithAlpha(0.45f), shadow: false).Say(hintKey);
        hint.Alignment = TextAnchor.MiddleLeft;
        entry.Placeholder = hint;
        return entry;
    }
}
