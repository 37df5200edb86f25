namespace Buzzlight.Game;

/// <summary>A date as one integer, year × 10000 + month × 100 + day, so dates compare as plain numbers.</summary>
public static class PackedDate
{
    public static int Of(DateTime moment) => moment.Year * 10000 + moment.Month * 100 + moment.Day;
}
