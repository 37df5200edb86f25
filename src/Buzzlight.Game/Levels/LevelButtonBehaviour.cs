using System.Globalization;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// One regular level's button in the level grid: locked as the grid is built, open once any of the levels in
/// <see cref="unlockAtLevel"/> has been won (level 1 always), completed with its best stars once it earned any.
/// </summary>
public sealed class LevelButtonBehaviour : Component
{
    public GameObject? starsContainer;
    public Sprite? unlockImage;
    public Sprite? completeImage;
    public Text? idText;
    public int id;
    public GameObject[] stars = [];
    public int[] unlockAtLevel = [];

    /// <summary>True once the button was opened this visit.</summary>
    public bool IsOpen => GetComponent<Button>() is { Interactable: true };

    public void SetId(int _id)
    {
        id = _id;
        if (idText != null)
        {
            idText.Value = _id.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Opens the button when its level is the stage's first or one of the levels it waits for was won.</summary>
    public void UnlockLevel()
    {
        var prefs = Runtime.Prefs;
        var stage = prefs.GetInt(PrefKeys.StageSelected, 1);
        foreach (var level in unlockAtLevel)
        {
            if (id == 1 || prefs.HasKey(PrefKeys.Score(stage, level)))
            {
                Open();
                SetStars(prefs.GetInt(PrefKeys.Score(stage, id), 0));
            }
        }
    }

    /// <summary>Shows the button open and, for a count above 0, completed with that many stars.</summary>
    public void SetStars(int _stars)
    {
        Open();
        LevelStars.Show(this, starsContainer, stars, completeImage, _stars);
    }

    protected override void Start() => UnlockLevel();

    private void Open()
    {
        LevelStars.Open(this, unlockImage);
        // The number shows once the lock is gone.
        idText?.GameObject.SetActive(true);
    }
}
