/*
 * Reads and writes the player's saved values straight through the preference store, keeping no
 * copy of its own. The store is looked up on each access through GameServices, so it is the one of
 * the runtime installed on the calling thread, and access before GameServices.Use throws. Getters
 * supply a starting value for a missing key without storing it.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The most used saved values, as typed properties over the preference store. Setters store the value as given.</summary>
public static class SaveManager
{
    private static IPreferenceStore Prefs => GameServices.Runtime.Prefs;

    /// <summary>
    /// A missing key reads as -1, which keeps "not answered yet" apart from a stored 0.
    /// </summary>
    public static int IsChild
    {
        get => Prefs.HasKey(PrefKeys.IsChild) ? Prefs.GetInt(PrefKeys.IsChild) : -1;
        set => Prefs.SetInt(PrefKeys.IsChild, value);
    }

    public static int Currency
    {
        get => Prefs.GetInt(PrefKeys.Coins, 0);
        set => Prefs.SetInt(PrefKeys.Coins, value);
    }

    public static int CurrentItem
    {
        get => Prefs.GetInt(PrefKeys.CurrentGardenItem, 3);
        set => Prefs.SetInt(PrefKeys.CurrentGardenItem, value);
    }

    public static int BankCoins
    {
        get => Prefs.GetInt(PrefKeys.BankCoins, 25);
        set => Prefs.SetInt(PrefKeys.BankCoins, value);
    }

    public static string SaveDateBank
    {
        get => Prefs.GetString(PrefKeys.BankTimeRemaining, string.Empty);
        set => Prefs.SetString(PrefKeys.BankTimeRemaining, value);
    }

    /// <summary>
    /// Reads as -1 until a hat is stored, so 0 remains usable as a real value.
    /// </summary>
    public static int SelectedHat
    {
        get => Prefs.HasKey(PrefKeys.SelectedHat) ? Prefs.GetInt(PrefKeys.SelectedHat) : -1;
        set => Prefs.SetInt(PrefKeys.SelectedHat, value);
    }

    public static int Lives
    {
        get => Prefs.GetInt(PrefKeys.Lives, 5);
        set => Prefs.SetInt(PrefKeys.Lives, value);
    }

    public static int Stars
    {
        get => Prefs.GetInt(PrefKeys.TotalStars, 0);
        set => Prefs.SetInt(PrefKeys.TotalStars, value);
    }

    public static int MatchesPlayed
    {
        get => Prefs.GetInt(PrefKeys.MatchesPlayed, 0);
        set => Prefs.SetInt(PrefKeys.MatchesPlayed, value);
    }
}
