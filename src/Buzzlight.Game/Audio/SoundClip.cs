using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Gives the button on its object the click sound; buttons that spend or earn coins sound through the shop instead.</summary>
public sealed class SoundClip : Component
{
    public enum Sound
    {
        normalButton = 0,
        getCoins = 1,
        wasteCoins = 2,
    }

    public Sound soundClip;

    private Button? _button;
    private Action? _press;

    public void PlayButton()
    {
        if (soundClip == Sound.normalButton)
        {
            SFXManager.Instance.PlayNormalButton();
        }
    }

    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        if (_button != null)
        {
            _press ??= PlayButton;
            _button.OnClick.AddListener(_press);
        }
    }

    protected override void OnDisable()
    {
        if (_button != null && _press != null)
        {
            _button.OnClick.RemoveListener(_press);
        }
        _button = null;
    }
}
