/*
 * Switches the hint and the button's label between two languages. Awake hooks the button, Start
 * writes the first texts, and each click flips _spanish before ShowTexts reads it. The text and
 * button properties have no null checks, so they must be set before these methods run.
 */
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Demo;

/// <summary>The demo's overlay: a hint line and a button that switches it between English and Spanish.</summary>
public sealed class DemoHud : Component
{
    private const string HintEnglish = "Click a bulb to show the mosquito the way";
    private const string HintSpanish = "Pulsa una bombilla y enseña el camino al mosquito";
    private static readonly Vector3 Bounce = new(0.12f, 0.12f, 0f);

    private bool _spanish;

    public Text Hint { get; set; } = null!;

    public Text ButtonLabel { get; set; } = null!;

    public Button LanguageButton { get; set; } = null!;

    public AudioClip? ClickSound { get; set; }

    protected override void Awake() => LanguageButton.OnClick.AddListener(SwitchLanguage);

    protected override void Start() => ShowTexts();

    private void SwitchLanguage()
    {
        _spanish = !_spanish;
        ShowTexts();
        if (ClickSound != null)
        {
            Runtime.Audio.PlayClipAtPoint(ClickSound, Vector3.Zero);
        }
        var button = LanguageButton.Transform;
        // Finishes a bounce still running, so quick clicks do not pile punches onto a scale that
        // is off its rest size.
        button.DoKill(complete: true);
        button.DoPunchScale(Bounce, 0.3f, vibrato: 5);
        // Made transparent first, so the new wording fades in.
        Hint.Color = Hint.Color.WithAlpha(0f);
        Hint.DoFade(1f, 0.35f);
    }

    private void ShowTexts()
    {
        Hint.Value = _spanish ? HintSpanish : HintEnglish;
        // Names the language a click leads to, not the one showing.
        ButtonLabel.Value = _spanish ? "English" : "Español";
    }
}
