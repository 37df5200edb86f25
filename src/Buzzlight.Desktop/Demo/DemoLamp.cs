using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Demo;

/// <summary>A hanging bulb that a click or tap switches on and off, with a glow, a click sound and a little bounce.</summary>
public sealed class DemoLamp : Component, IPressHandler
{
    private static readonly Vector3 Bounce = new(0.18f, 0.18f, 0f);

    public SpriteRenderer Bulb { get; set; } = null!;

    public Light2D Glow { get; set; } = null!;

    public Sprite LitSprite { get; set; } = null!;

    public Sprite DarkSprite { get; set; } = null!;

    public AudioClip? OnSound { get; set; }

    public AudioClip? OffSound { get; set; }

    public bool IsLit { get; private set; }

    public void SetLit(bool lit)
    {
        IsLit = lit;
        Bulb.Sprite = lit ? LitSprite : DarkSprite;
        Glow.Enabled = lit;
    }

    public void OnPressed()
    {
        SetLit(!IsLit);
        var sound = IsLit ? OnSound : OffSound;
        if (sound != null)
        {
            Runtime.Audio.PlayClipAtPoint(sound, Transform.Position);
        }
        Transform.DoKill(complete: true);
        Transform.DoPunchScale(Bounce, 0.35f, vibrato: 6);
    }
}
