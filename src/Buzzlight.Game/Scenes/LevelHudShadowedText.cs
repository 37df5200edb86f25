using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Keeps a label's drop shadow saying what the label says, whoever changes the label.</summary>
public sealed class LevelHudShadowedText : Component, ILateUpdatable
{
    public Text shadow = null!;

    private Text? _text;

    public void LateUpdate()
    {
        _text ??= GetComponent<Text>();
        if (_text != null)
        {
            shadow.Value = _text.Value;
            shadow.FontSize = _text.FontSize;
            shadow.Alignment = _text.Alignment;
            shadow.Color = shadow.Color.WithAlpha(_text.Color.A * 0.8f);
        }
    }
}
