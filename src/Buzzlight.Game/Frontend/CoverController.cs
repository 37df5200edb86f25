using System.Collections;
using System.Globalization;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The title screen. On every entry it caps the lives, writes the tutorial flags once, sets the sound from the
/// stored choice, and offers what is due: the terms on the first start, the rating after ten levels won (once
/// a run, until answered), the daily gift once level 1_5 is won. Play leads to the stage list, or straight into
/// level 1_1 until that level has been won.
/// </summary>
public sealed class CoverController : Component
{
    /// <summary>Lives above this fall back to it when the cover is entered.</summary>
    public const int MaxLives = 5;

    /// <summary>Levels won before the rating popup is offered.</summary>
    public const int LevelsWonBeforeRating = 10;

    /// <summary>The stages and the level numbers whose wins count towards the rating offer.</summary>
    public const int StagesCounted = 3;
    public const int LevelsPerStageCounted = 27;

    /// <summary>The levels whose tutorial runs each time they are played.</summary>
    public static readonly LevelKey[] TutorialLevels = [new(1, 1), new(1, 3), new(1, 7), new(1, 10), new(1, 21)];

    /// <summary>The level played on the first run, and whose win ends it.</summary>
    private static readonly LevelKey FirstRunLevel = LevelKey.First;

    private static readonly Color DimStar = new(1f, 1f, 1f, 100f / 255f);

    public GameObject? fade;
    public GameObject? dailyReward;
    public GameObject? exitPop;
    public GameObject? rateUs;
    public GameObject? terms;

    /// <summary>Seconds after entering the cover before the daily gift is offered.</summary>
    public float dailyOfferDelay = 1f;

    /// <summary>Opens the level editor on the work the run holds, or an empty room.</summary>
    public void Create()
    {
        SFXManager.Instance.PlayNormalButton();
        UIManager.DisablePressedButton(Runtime);
        ChangeScene(SceneNames.Editor);
    }

    public void Play()
    {
        SFXManager.Instance.PlayNormalButton();
        UIManager.DisablePressedButton(Runtime);
        string target;
        if (!Runtime.Prefs.HasKey(PrefKeys.Score(FirstRunLevel.Stage, FirstRunLevel.Level)))
        {
            var music = MusicController.instance;
            if (GameServices.IsLive(music))
            {
                music.ChangeMusic(FirstRunLevel.Level);
            }
            Runtime.Prefs.SetString(PrefKeys.LevelToPlay, FirstRunLevel.ToString());
            target = SceneNames.Level;
        }
        else
        {
            target = SceneNames.Stages;
        }
        ChangeScene(target);
    }

    /// <summary>The cover's Quit button: asks before the program closes, as the back key does.</summary>
    public void AskToQuit()
    {
        SFXManager.Instance.PlayNormalButton();
        exitPop?.SetActive(true);
    }

    /// <summary>Shows the exit prompt when it is hidden and hides it when it shows.</summary>
    public void ToggleExitPrompt() => exitPop?.SetActive(!exitPop.ActiveSelf);

    /// <summary>Lights the pressed rating star ("Star_" + n) and those before it, and dims the rest.</summary>
    public void RateAction()
    {
        var pressed = Runtime.EventSystem.CurrentSelectedGameObject;
        if (pressed == null)
        {
            return;
        }
        var cut = pressed.Name.IndexOf('_');
        if (cut < 0 || !int.TryParse(pressed.Name.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var lit))
        {
            Runtime.Log.Error($"The rating star \"{pressed.Name}\" is not named Star_ and a number");
            return;
        }
        for (var i = 1; i <= RateUs.StarCount; i++)
        {
            if (Runtime.Find(RateUs.StarName(i))?.GetComponent<Image>() is { } star)
            {
                star.Color = i <= lit ? Color.White : DimStar;
            }
        }
    }

    /// <summary>Levels of the first stages won so far: each has a score key.</summary>
    public static int LevelsWon(IPreferenceStore prefs)
    {
        var won = 0;
        for (var stage = 1; stage <= StagesCounted; stage++)
        {
            for (var level = 1; level <= LevelsPerStageCounted; level++)
            {
                if (prefs.HasKey(PrefKeys.Score(stage, level)))
                {
                    won++;
                }
            }
        }
        return won;
    }

    protected override void Awake()
    {
        var prefs = Runtime.Prefs;
        if (SaveManager.Lives > MaxLives)
        {
            SaveManager.Lives = MaxLives;
        }
        var firstStart = SetTutorial.IsFirstStart(prefs);
        if (firstStart)
        {
            // Its creation step marks the teaching levels.
            GameObject.AddComponent<SetTutorial>();
        }
        fade?.SetActive(true);
        Runtime.Audio.Volume = prefs.GetInt(PrefKeys.MuteAudio, 0) != 0 ? 0f : 1f;
        var giftOffered = prefs.HasKey(PrefKeys.Score(1, 5)) && dailyReward != null && DailyReward.IsDue(Runtime);
        if (firstStart)
        {
            terms?.SetActive(true);
        }
        else if (!giftOffered && ShouldOfferRating(prefs))
        {
            // One offer at a time: on a day the gift is offered, the rating waits for a later visit.
            GameServices.Run.RatingOffered = true;
            rateUs?.SetActive(true);
        }
        if (giftOffered)
        {
            StartCoroutine(OfferDailyReward());
        }
    }

    private static bool ShouldOfferRating(IPreferenceStore prefs) =>
        !GameServices.Run.RatingOffered && prefs.GetInt(PrefKeys.Rated, 0) != 1 && LevelsWon(prefs) >= LevelsWonBeforeRating;

    private IEnumerator OfferDailyReward()
    {
        yield return new WaitForSeconds(dailyOfferDelay);
        if (DailyReward.IsDue(Runtime))
        {
            dailyReward?.SetActive(true);
        }
    }

    private static void ChangeScene(string scene) => UIManager.instance?.ChangeScene(scene);
}
