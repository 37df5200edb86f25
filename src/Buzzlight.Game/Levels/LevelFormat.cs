using System.Globalization;
using System.Numerics;

namespace Buzzlight.Game;

/// <summary>
/// How numbers stand in a level file: positions and rotations as "(3.50, -1.25, 0.00)", speeds and times in
/// general form with up to 7 significant digits, attempts as plain digits; always with "." whatever the locale.
/// </summary>
public static class LevelFormat
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Reads "(x, y, z)": three numbers between parentheses, separated by commas, spaces allowed around them.</summary>
    public static bool TryParseVector(string text, out Vector3 vector)
    {
        vector = default;
        if (text.Length < 2 || text[0] != '(' || text[^1] != ')')
        {
            return false;
        }
        var parts = text[1..^1].Split(',');
        if (parts.Length != 3
            || !TryParseNumber(parts[0], out var x)
            || !TryParseNumber(parts[1], out var y)
            || !TryParseNumber(parts[2], out var z))
        {
            return false;
        }
        vector = new Vector3(x, y, z);
        return true;
    }

    /// <summary>A finite decimal number such as "1.5", "-0.25" or "3" (spaces around it allowed).</summary>
    public static bool TryParseNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, Invariant, out value) && float.IsFinite(value);

    /// <summary>A count written as decimal digits.</summary>
    public static bool TryParseInteger(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, Invariant, out value);

    /// <summary>"(x, y, z)" with exactly two decimals each; a value that rounds to zero is written "0.00", never "-0.00".</summary>
    public static string FormatVector(Vector3 vector) =>
        "(" + FormatCoordinate(vector.X) + ", " + FormatCoordinate(vector.Y) + ", " + FormatCoordinate(vector.Z) + ")";

    /// <summary>General form with up to 7 significant digits: 1.5, 0.25, 3.</summary>
    public static string FormatNumber(float value) => value == 0f ? "0" : value.ToString("G7", Invariant);

    public static string FormatInteger(int value) => value.ToString(Invariant);

    private static string FormatCoordinate(float value)
    {
        var rounded = Math.Round((double)value, 2, MidpointRounding.AwayFromZero);
        return (rounded == 0d ? 0d : rounded).ToString("F2", Invariant);
    }
}
