using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Desktop.Services;

/// <summary>The advert card's words in the game's two languages.</summary>
public sealed record AdvertCardTexts(string Tag, string Title, string Tagline, string Action)
{
    public static readonly AdvertCardTexts English = new("Advertisement", "Buzzlight", "Light the way home", "Play now");

    public static readonly AdvertCardTexts Spanish = new("Publicidad", "Buzzlight", "Ilumina el camino a casa", "Juega ya");

    /// <summary>The player's chosen language, or the system's when none was chosen.</summary>
    public static AdvertCardTexts For(GameRuntime runtime)
    {
        var chosen = runtime.Prefs.GetString(PrefKeys.GameLanguage, string.Empty);
        var spanish = chosen.Length > 0 ? chosen == "ES" : runtime.Device.SystemLanguage == "Spanish";
        return spanish ? Spanish : English;
    }
}
