using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// How a level shows its stage's backdrop, so neighbouring levels of a stage do not open on the same picture:
/// the room seen as it is or mirrored, standing a little to one side, under a slightly cooler or warmer night.
/// The backdrop art holds no writing, so a mirrored room still reads right.
/// </summary>
public readonly record struct BackdropFraming(bool Mirrored, float Shift, Color Grade)
{
    /// <summary>World units the room stands to the side in a shifted framing; the backdrop's drift keeps it inside its margin.</summary>
    public const float SideShift = 1.2f;

    private static readonly Color Cooler = Color.FromHex("#e4eaff");

    private static readonly Color Warmer = Color.FromHex("#fff0e2");

    /// <summary>The framings in the order levels take them, one after another.</summary>
    private static readonly BackdropFraming[] Cycle =
    [
        new(false, 0f, Color.White),
        new(true, SideShift, Cooler),
        new(false, -SideShift, Warmer),
        new(true, -SideShift, Color.White),
        new(false, SideShift, Cooler),
    ];

    public static readonly BackdropFraming Plain = Cycle[0];

    /// <summary>The framing level <paramref name="key"/> is shown with; a stage's first level shows the room as drawn.</summary>
    public static BackdropFraming For(LevelKey key) =>
        key.Level < 1 ? Plain : Cycle[(key.Level - 1) % Cycle.Length];
}
