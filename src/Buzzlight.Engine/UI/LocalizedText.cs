namespace Buzzlight.Engine;

/// <summary>
/// Shows the text of <see cref="Key"/> in the <see cref="Text"/> beside it, and shows it again whenever
/// the language changes.
/// </summary>
public sealed class LocalizedText : Component
{
    private string _key = string.Empty;
    private Action<int>? _onLanguageChanged;

    public string Key
    {
        get => _key;
        set
        {
            _key = value ?? string.Empty;
            if (IsActiveAndEnabled)
            {
                Refresh();
            }
        }
    }

    /// <summary>Puts the key's current text into the label (nothing for an empty key).</summary>
    public void Refresh()
    {
        if (_key.Length > 0 && GetComponent<Text>() is { } label)
        {
            label.Value = Runtime.Localization.GetText(_key);
        }
    }

    protected internal override void OnEnable()
    {
        _onLanguageChanged ??= _ => Refresh();
        Runtime.Localization.LanguageChanged += _onLanguageChanged;
        Refresh();
    }

    protected internal override void OnDisable() => Runtime.Localization.LanguageChanged -= _onLanguageChanged;

    protected internal override void OnCloned(Component original, CloneMap map) => _onLanguageChanged = null;
}
