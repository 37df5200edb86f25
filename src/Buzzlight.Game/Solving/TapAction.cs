namespace Buzzlight.Game;

/// <summary>One decision of a run: tap a light (by its index among the level's lights), tap the open exit, or wait.</summary>
public readonly record struct TapAction(TapKind Kind, int Light = -1)
{
    public static readonly TapAction Exit = new(TapKind.Exit);
    public static readonly TapAction Wait = new(TapKind.Wait);

    public static TapAction OnLight(int index) => new(TapKind.Light, index);

    public override string ToString() => Kind switch
    {
        TapKind.Light => "light " + Light,
        TapKind.Exit => "exit",
        _ => "wait",
    };
}

public enum TapKind
{
    Light,
    Exit,
    Wait,
}
