using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// One field of the selected piece in the piece panel: a position as X and Y, a turn as one angle, a number, or a
/// light's tag as a button that steps through the tags. A value outside the field's range, or text that is no
/// number, is refused as it is typed, with the range or the reason shown beside the field; an edit ends by
/// writing the value through the editor's edits, or by putting the piece's own value back when it was refused.
/// </summary>
public sealed class PieceFieldRow : Component
{
    public LevelEditor editor = null!;
    public Text label = null!;
    public InputField first = null!;
    public InputField second = null!;
    public Button tagButton = null!;
    public Text tagCaption = null!;
    public Text message = null!;

    private int _id;
    private int _field;
    private RecordField? _shown;

    /// <summary>True while the row stands for the level's attempts rather than a field of a piece.</summary>
    public bool ForAttempts { get; private set; }

    /// <summary>Whether the row shows a field now; a row without one is hidden.</summary>
    public bool Showing => _shown != null;

    /// <summary>Builds the row's listeners; done once, as the scene is built.</summary>
    public void Wire()
    {
        first.OnValueChanged.AddListener(_ => Check());
        second.OnValueChanged.AddListener(_ => Check());
        first.OnEndEdit.AddListener(_ => Commit());
        second.OnEndEdit.AddListener(_ => Commit());
    }

    /// <summary>Shows field <paramref name="field"/> of <paramref name="record"/>.</summary>
    public void Show(DraftRecord record, int field)
    {
        var changed = _shown != record.Kind.Fields[field] || _id != record.Id;
        _id = record.Id;
        _field = field;
        _shown = record.Kind.Fields[field];
        Layout(changed);
        Refresh();
    }

    /// <summary>Shows the level's attempts.</summary>
    public void ShowAttempts()
    {
        var changed = _shown == null;
        ForAttempts = true;
        _shown = RecordKinds.Attempts.Fields[0];
        Layout(changed);
        Refresh();
    }

    public void Hide()
    {
        _shown = null;
        GameObject.SetActive(false);
    }

    /// <summary>Puts the draft's values into the fields not being typed into.</summary>
    public void Refresh()
    {
        if (_shown is not { } field)
        {
            return;
        }
        var draft = editor.session.Draft;
        if (ForAttempts)
        {
            SetUnlessTyping(first, LevelFormat.FormatInteger(draft.Attempts));
            return;
        }
        if (draft.Find(_id) is not { } record)
        {
            return;
        }
        switch (field.Kind)
        {
            case RecordFieldKind.Position:
                SetUnlessTyping(first, LevelFormat.FormatNumber(record.Vector(_field).X));
                SetUnlessTyping(second, LevelFormat.FormatNumber(record.Vector(_field).Y));
                break;
            case RecordFieldKind.Rotation:
                SetUnlessTyping(first, LevelFormat.FormatNumber(record.Vector(_field).Z));
                break;
            case RecordFieldKind.Tag:
                tagCaption.Value = EditorTexts.Get(Runtime, EditorTexts.TagKey(record.Tag));
                break;
            default:
                SetUnlessTyping(first, LevelFormat.FormatNumber(record.Number(_field)));
                break;
        }
    }

    private void Layout(bool changed)
    {
        GameObject.SetActive(true);
        if (!changed || _shown is not { } field)
        {
            return;
        }
        label.Value = EditorTexts.Get(Runtime, EditorTexts.FieldKey(field));
        message.Value = string.Empty;
        var isTag = field.Kind == RecordFieldKind.Tag;
        tagButton.GameObject.SetActive(isTag);
        first.GameObject.SetActive(!isTag);
        second.GameObject.SetActive(field.Kind == RecordFieldKind.Position);
        var content = field.Kind == RecordFieldKind.Integer ? InputContentType.Integer : InputContentType.Decimal;
        first.ContentType = content;
        second.ContentType = content;
    }

    /// <summary>Says at once why what is typed cannot stand; clears the message when it can.</summary>
    private void Check() => message.Value = Refusal() ?? string.Empty;

    private string? Refusal()
    {
        if (_shown is not { } field || field.Kind == RecordFieldKind.Tag)
        {
            return null;
        }
        var refusal = Refusal(field, first);
        return refusal ?? (field.Kind == RecordFieldKind.Position ? Refusal(field, second) : null);
    }

    private string? Refusal(RecordField field, InputField input)
    {
        if (!LevelFormat.TryParseNumber(input.Text, out var value))
        {
            return EditorTexts.Get(Runtime, "Editor_NotNumber");
        }
        if (field.Kind == RecordFieldKind.Integer && value != MathF.Round(value))
        {
            return EditorTexts.Get(Runtime, "Editor_NotNumber");
        }
        return field.InRange(value) ? null : EditorTexts.Allowed(Runtime, field);
    }

    /// <summary>Writes the typed value when it can stand; otherwise the piece keeps its value and the message stays.</summary>
    private void Commit()
    {
        if (_shown is not { } field || field.Kind == RecordFieldKind.Tag)
        {
            return;
        }
        var refused = Refusal() ?? (Write(field) == null ? null : EditorTexts.Allowed(Runtime, field));
        // A refused value is gone: the field shows the piece's own value again, and the message says why.
        Refresh();
        message.Value = refused ?? string.Empty;
    }

    private string? Write(RecordField field)
    {
        LevelFormat.TryParseNumber(first.Text, out var value);
        var edits = editor.Edits;
        if (ForAttempts)
        {
            return edits.SetAttempts((int)value);
        }
        if (editor.session.Draft.Find(_id) is not { } record)
        {
            return null;
        }
        switch (field.Kind)
        {
            case RecordFieldKind.Position:
                LevelFormat.TryParseNumber(second.Text, out var y);
                return edits.SetVector(_id, _field, new Vector3(value, y, record.Vector(_field).Z));
            case RecordFieldKind.Rotation:
                var turn = record.Vector(_field);
                return edits.SetVector(_id, _field, turn with { Z = value });
            default:
                return edits.SetNumber(_id, _field, value);
        }
    }

    /// <summary>Gives the light the next of its tags (the first light, a plain light, a candle).</summary>
    public void NextTag()
    {
        if (_shown is not { Kind: RecordFieldKind.Tag } field || editor.session.Draft.Find(_id) is not { } record)
        {
            return;
        }
        var next = field.Tags[(Array.IndexOf(field.Tags, record.Tag) + 1) % field.Tags.Length];
        editor.Say(editor.Edits.SetTag(_id, next));
        Refresh();
    }

    private static void SetUnlessTyping(InputField input, string text)
    {
        if (!input.IsFocused)
        {
            input.Text = text;
        }
    }
}
