namespace Buzzlight.Engine;

/// <summary>
/// The tints a button's image takes in each state, and how long it takes to fade between them. Selected is
/// the tint of the control the navigation buttons have focused (shown with the focus ring).
/// </summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float FadeDuration)
{
    /// <summary>Pressed is clearly darker than normal so a tap visibly lands; selected is a touch warmer; disabled is dim and half see-through.</summary>
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.93f, 0.93f, 0.93f),
        new Color(0.68f, 0.68f, 0.68f),
        new Color(1f, 0.95f, 0.82f),
        new Color(0.62f, 0.62f, 0.62f, 0.6f),
        0.1f);
}
