using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Asks the name the level is saved under among the player's own levels, then saves it; a name that cannot be a
/// file's, or a save that fails, is shown in the popup, which stays open. With developer aids on, the level can
/// be saved as one of the game's own levels instead, by its stage and number.
/// </summary>
public sealed class SaveLevelPopup : Component
{
    public LevelEditor editor = null!;
    public InputField levelName = null!;
    public Text message = null!;

    /// <summary>The developer's row (stage and level); null for players, who cannot save there.</summary>
    public InputField? stage;
    public InputField? level;

    public void Show()
    {
        SFXManager.Instance.PlayNormalButton();
        var session = editor.session;
        levelName.Text = session.Name;
        if (stage != null && level != null && session.Shipped is { } shipped)
        {
            stage.Text = LevelFormat.FormatInteger(shipped.Stage);
            level.Text = LevelFormat.FormatInteger(shipped.Level);
        }
        message.Value = string.Empty;
        GameObject.SetActive(true);
        Runtime.EventSystem.SetSelectedGameObject(levelName.GameObject);
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Saves under the typed name among the player's levels.</summary>
    public void Save()
    {
        var name = levelName.Text.Trim();
        var refusal = PlayerLevels.NameRefusal(name) ?? GameServices.PlayerLevels.Save(name, editor.session.Draft);
        if (refusal != null)
        {
            message.Value = EditorTexts.Format(Runtime, "Editor_SaveFailed", refusal);
            return;
        }
        editor.session.SavedAs(name);
        editor.Say(EditorTexts.Format(Runtime, "Editor_Saved", name));
        Hide();
    }

    /// <summary>Saves as the game's level of the typed stage and number (developer aids only).</summary>
    public void SaveShipped()
    {
        if (stage == null || level == null)
        {
            return;
        }
        var key = new LevelKey(Number(stage), Number(level));
        var refusal = key.Stage < 1 || key.Level < 1 ? new EditorMessage(EditorMessage.NotANumber) : GameServices.ShippedLevels.Save(key, editor.session.Draft);
        if (refusal != null)
        {
            message.Value = EditorTexts.Format(Runtime, "Editor_SaveFailed", refusal);
            return;
        }
        editor.Say(EditorTexts.Format(Runtime, "Editor_Saved", key.ToString()));
        Hide();
    }

    private static int Number(InputField field) => LevelFormat.TryParseInteger(field.Text, out var value) ? value : 0;
}
