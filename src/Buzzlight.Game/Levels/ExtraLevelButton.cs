using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// An extra level's button in the level grid: locked until the regular level <see cref="unlockAtlevel"/> of the
/// stage has been won, completed with its best stars once it earned any. Its level number is its own <see cref="id"/>.
/// </summary>
public sealed class ExtraLevelButton : Component
{
    public GameObject? starsContainer;
    public Sprite? unlockImage;
    public Sprite? completeImage;
    public int id;
    public GameObject[] stars = [];
    public int unlockAtlevel;

    /// <summary>The picture that shows on the button once it is open.</summary>
    public GameObject? openIcon;

    public bool IsOpen => GetComponent<Button>() is { Interactable: true };

    public void UnlockLevel()
    {
        var prefs = Runtime.Prefs;
        var stage = prefs.GetInt(PrefKeys.StageSelected, 1);
        if (!prefs.HasKey(PrefKeys.Score(stage, unlockAtlevel)))
        {
            return;
        }
        LevelStars.Open(this, unlockImage);
        openIcon?.SetActive(true);
        SetStars(prefs.GetInt(PrefKeys.Score(stage, id), 0));
    }

    public void SetStars(int _stars) => LevelStars.Show(this, starsContainer, stars, completeImage, _stars);

    protected override void Start() => UnlockLevel();
}
