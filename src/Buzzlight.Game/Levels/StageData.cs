using System.Globalization;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// One stage's button in the stage list: the stars earned in its 24 levels out of 72, open once the player's
/// total of stars reaches <see cref="starsToUnlock"/> (stage 1 always). A stage whose levels are not shipped
/// shows that it is coming soon and never opens.
/// </summary>
public sealed class StageData : Component
{
    /// <summary>The regular levels of a stage; extra levels are numbered above.</summary>
    public const int RegularLevels = 24;

    /// <summary>The most stars a stage's regular levels can earn.</summary>
    public const int MaxStars = RegularLevels * 3;

    public int id;
    public int totalStars;
    public Text? progress;
    public GameObject? lockImg;
    public int starsToUnlock;

    /// <summary>Shown in place of the progress on a stage whose levels are not shipped yet.</summary>
    public GameObject? comingSoon;

    /// <summary>True when the stage's first level file is among the game's levels.</summary>
    public bool IsShipped => Runtime.Resources.Load<TextAsset>(LevelCreator.LevelFolder + "Stage_" + Digits(id) + "/1") != null;

    /// <summary>True when the player can go into the stage.</summary>
    public bool IsOpen => GetComponent<Button>() is { Interactable: true };

    /// <summary>True when the stage's levels are shipped and its threshold is reached (always for stage 1).</summary>
    public bool Reached => IsShipped && (id == 1 || Runtime.Prefs.GetInt(PrefKeys.TotalStars, 0) >= starsToUnlock);

    /// <summary>Adds up the stars of the stage's levels 1 to 24.</summary>
    public void SetStageProgress()
    {
        var prefs = Runtime.Prefs;
        for (var level = 1; level <= RegularLevels; level++)
        {
            totalStars += prefs.GetInt(PrefKeys.Score(id, level), 0);
        }
    }

    /// <summary>Opens the stage when the stars reach its threshold, or always for stage 1; a locked stage shows the threshold.</summary>
    public void UnlockStage()
    {
        if (!IsShipped)
        {
            comingSoon?.SetActive(true);
            progress?.GameObject.SetActive(false);
            return;
        }
        if (!Reached)
        {
            SetProgress(Digits(starsToUnlock));
            return;
        }
        if (GetComponent<Button>() is { } button)
        {
            button.Interactable = true;
        }
        lockImg?.SetActive(false);
        SetProgress(ProgressText(totalStars));
    }

    /// <summary>A stage's stars out of 72, as the stage button shows them: "15/ 72".</summary>
    public static string ProgressText(int stars) => Digits(stars) + "/ " + Digits(MaxStars);

    protected override void Start()
    {
        SetStageProgress();
        UnlockStage();
    }

    private void SetProgress(string text)
    {
        if (progress != null)
        {
            progress.Value = text;
        }
    }

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
