using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Labels of the menus that show a text by its key and follow the language when it changes.</summary>
internal static class MenuTexts
{
    /// <summary>Makes <paramref name="label"/> show the text of <paramref name="key"/> from now on.</summary>
    public static Text Say(this Text label, string key)
    {
        GameServices.Texts.Load();
        var localized = label.GameObject.GetComponent<LocalizedText>() ?? label.GameObject.AddComponent<LocalizedText>();
        localized.Key = key;
        label.Value = GameServices.Runtime.Localization.GetText(key);
        return label;
    }

    /// <summary>A label showing the text of <paramref name="key"/>.</summary>
    public static Text KeyedLabel(this LevelHudWidgets ui, Transform parent, string name, string key, float fontSize, System.Numerics.Vector2 anchor,
        System.Numerics.Vector2 position, System.Numerics.Vector2 size, Color? color = null) =>
        ui.Label(parent, name, string.Empty, fontSize, anchor, position, size, color).Say(key);

    /// <summary>A wide button whose caption shows the text of <paramref name="key"/>.</summary>
    public static Button KeyedButton(this LevelHudWidgets ui, Transform parent, string name, string face, string icon, string key,
        System.Numerics.Vector2 anchor, System.Numerics.Vector2 position, System.Numerics.Vector2 size, Action onClick)
    {
        var button = ui.WideButton(parent, name, face, icon, string.Empty, anchor, position, size, onClick);
        Caption(button).Say(key);
        return button;
    }

    /// <summary>The text a wide button shows.</summary>
    public static Text Caption(Button button) =>
        button.Transform.Find("Caption")!.Find("Face")!.GameObject.GetComponent<Text>()!;
}
