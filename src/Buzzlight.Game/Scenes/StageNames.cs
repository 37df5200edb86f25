using System.Globalization;

namespace Buzzlight.Game;

/// <summary>The keys of a stage's name ("Stage 2") and of the place it is played in ("The kitchen").</summary>
internal static class StageNames
{
    public static string Name(int stage) => "Stage_Name_" + stage.ToString(CultureInfo.InvariantCulture);

    public static string Place(int stage) => "Stage_Place_" + stage.ToString(CultureInfo.InvariantCulture);
}
