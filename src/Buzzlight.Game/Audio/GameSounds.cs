using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Where the game's sounds live (under assets/audio). The sound and music players take these as their clips
/// unless the scene gives them others.
/// </summary>
public static class GameSounds
{
    public const string NormalButton = "audio/button_click";
    public const string TakeStar = "audio/star_collect";
    public const string TurnOn = "audio/light_on";
    public const string TurnOff = "audio/light_off";
    public const string BubblePow = "audio/bubble_on";
    public const string BubbleDamage = "audio/bubble_pop";
    public const string ShieldPow = "audio/shield_on";
    public const string ShieldDamage = "audio/shield_break";
    public const string DailyReward = "audio/daily_reward";
    public const string ErrorLight = "audio/light_error";
    public const string SingleCoin = "audio/coin";
    public const string Coins = "audio/coins";
    public const string Fanfare = "audio/fanfare";
    public const string NewItem = "audio/new_item";
    public const string Spray = "audio/spray";
    public const string FlyPaper = "audio/fly_paper";
    public const string Hit = "audio/hit";
    public const string DartShot = "audio/dart_shot";
    public const string WireCrackle = "audio/zap";
    public const string Win = "audio/win";
    public const string Lose = "audio/lose";

    /// <summary>The mosquito's wings, a seamless loop.</summary>
    public const string MosquitoBuzz = "audio/mosquito_buzz";

    /// <summary>The win screen's stars, one per star shown, each a step higher.</summary>
    public static readonly string[] FinalStars = ["audio/final_star_1", "audio/final_star_2", "audio/final_star_3"];

    /// <summary>The mosquito's falls when a match is lost; one is picked at random.</summary>
    public static readonly string[] GameOver = ["audio/mosquito_fall_1", "audio/mosquito_fall_2", "audio/mosquito_fall_3"];

    /// <summary>The mosquito setting off towards the lights; one is picked at random.</summary>
    public static readonly string[] Move = ["audio/mosquito_move_1", "audio/mosquito_move_2", "audio/mosquito_move_3"];

    /// <summary>The cover screen's theme, started whenever the menus fall silent.</summary>
    public const string MenuLoop = "audio/music_menu";

    /// <summary>The calmer menu song heard on the way back from a level.</summary>
    public const string MenuSong = "audio/music_lobby";

    /// <summary>The two level songs: odd levels play the first, even levels the second.</summary>
    public static readonly string[] LevelSongs = ["audio/music_level", "audio/music_level_2"];

    /// <summary>The clip at <paramref name="path"/>, or null when the game ships without it.</summary>
    public static AudioClip? Load(GameRuntime runtime, string path) => runtime.Resources.Load<AudioClip>(path);

    /// <summary>The clips at <paramref name="paths"/>, leaving out any that are missing.</summary>
    public static AudioClip[] LoadAll(GameRuntime runtime, string[] paths)
    {
        var clips = new List<AudioClip>(paths.Length);
        for (var i = 0; i < paths.Length; i++)
        {
            if (Load(runtime, paths[i]) is { } clip)
            {
                clips.Add(clip);
            }
        }
        return clips.ToArray();
    }
}
