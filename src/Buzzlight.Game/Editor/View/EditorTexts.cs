using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The editor's texts in the player's language: the names of the pieces and their fields, and the messages with a value in them.</summary>
public static class EditorTexts
{
    public static string Get(GameRuntime runtime, string key)
    {
        GameServices.Texts.Load();
        return runtime.Localization.GetText(key);
    }

    /// <summary>The text of <paramref name="key"/> with "{0}" and "{1}" given.</summary>
    public static string Format(GameRuntime runtime, string key, string first, string second = "") =>
        Get(runtime, key).Replace("{0}", first).Replace("{1}", second);

    /// <summary>A message of the editor's model in the player's language, its values put in.</summary>
    public static string Say(GameRuntime runtime, EditorMessage message)
    {
        var text = Get(runtime, message.Key);
        for (var i = 0; i < message.Values.Length; i++)
        {
            text = text.Replace("{" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}", message.Values[i]);
        }
        foreach (var note in message.Notes)
        {
            text += "; " + Say(runtime, note);
        }
        return text;
    }

    /// <summary>The text of <paramref name="key"/> with the model's <paramref name="message"/>, in the player's language, as its "{0}".</summary>
    public static string Format(GameRuntime runtime, string key, EditorMessage? message) =>
        Format(runtime, key, message == null ? string.Empty : Say(runtime, message));

    /// <summary>"Kind_" + the record's key: the piece's name in the palette and the piecePanel.</summary>
    public static string KindKey(RecordKind kind) => "Kind_" + kind.Key;

    /// <summary>"Field_" + the field's name without spaces ("end A" is "Field_endA").</summary>
    public static string FieldKey(RecordField field) => "Field_" + field.Name.Replace(" ", string.Empty);

    /// <summary>"Tag_" + a light's tag.</summary>
    public static string TagKey(string tag) => "Tag_" + tag;

    /// <summary>The range a field accepts, as the message beside a refused value says it.</summary>
    public static string Allowed(GameRuntime runtime, RecordField field) =>
        Format(runtime, "Editor_Allowed", LevelFormat.FormatNumber(field.Min), LevelFormat.FormatNumber(field.Max));
}
