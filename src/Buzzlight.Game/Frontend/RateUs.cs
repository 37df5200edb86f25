using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The rating popup: rate the game on its store page, decline for good, or be asked another time.</summary>
public sealed class RateUs : Component
{
    public const int StarCount = 5;

    /// <summary>The address of the game's store page; the program's settings give it.</summary>
    public string storePage = string.Empty;

    public static string StarName(int number) => "Star_" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void NoRate()
    {
        Runtime.Prefs.SetInt(PrefKeys.Rated, 1);
        GameObject.SetActive(false);
    }

    public void Later() => GameObject.SetActive(false);

    public void ApplyRate()
    {
        Runtime.Prefs.SetInt(PrefKeys.Rated, 1);
        Runtime.Device.OpenUrl(storePage);
        Runtime.Log.Info("BIEN!!");
        GameObject.SetActive(false);
    }
}
