using System.Globalization;

namespace Buzzlight.Game;

/// <summary>Every key the game keeps in the preference store, written once.</summary>
public static class PrefKeys
{
    public const string LevelToPlay = "LevelToPlay";
    public const string Level = "Level";
    public const string StageSelected = "StageSelected";
    public const string TotalStars = "TotalStars";
    public const string Lives = "lives";
    public const string Coins = "Coins";
    public const string BankCoins = "bankCoins";
    public const string BankTimeRemaining = "BANK_TIME_REMAINING";
    public const string Bubble = "bubble";
    public const string Shield = "shield";
    public const string PowTutorial = "PowTutorial";
    public const string SelectedHat = "SELECTED_HAT";
    public const string CurrentGardenItem = "Current_Garden_0_Item";
    public const string Garden = "Garden";
    public const string NextDailyReward = "NextDailyReward";
    public const string DailyLive = "DailyLive";
    public const string IsChild = "IsChild";
    public const string MatchesPlayed = "MatchesPlayed";
    public const string InterstitialGp = "Interstitial_GP";
    public const string NoLightsLeft = "NoLightsLeft";
    public const string ExtraLevelIntro = "ExtraLevelIntro";
    public const string MuteAudio = "MuteAudio";
    public const string Rated = "Rated";
    public const string GameLanguage = "game_language";
    public const string TotalCoinsLegacy = "TOTALCOINS";

    /// <summary>The default level key, and the level played when the stored one cannot be read.</summary>
    public const string FirstLevel = "1_1";

    /// <summary>A level's best star count; present once the level was won.</summary>
    public static string Score(int stage, int level) => "Score_Stage_" + Digits(stage) + "_" + Digits(level);

    /// <summary>1 marks a level whose tutorial runs each time it is played.</summary>
    public static string LevelTutorial(int stage, int level) => "LevelTutorial_" + Digits(stage) + "_" + Digits(level);

    public static string HatUnlocked(int hatId) => "HAT_UNLOCKED_" + Digits(hatId);

    public static string GardenItemUnlocked(int gardenId, int itemId) => "UNLOCKED_GARDEN_" + Digits(gardenId) + "_ITEM_" + Digits(itemId);

    // Keys are the same on every device, whatever its number format.
    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
