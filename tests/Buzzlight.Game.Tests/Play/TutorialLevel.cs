using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>A shipped teaching level of stage 1 in the real level scene, its tutorial marked, as a player meets it.</summary>
internal sealed class TutorialLevel
{
    private TutorialLevel(LevelPlayer player)
    {
        Player = player;
    }

    public LevelPlayer Player { get; }

    public GameRuntime Runtime => Player.Runtime;

    public Tutorial Tutorial => Runtime.FindObjectOfType<Tutorial>(includeInactive: true)!;

    public GameManager Context => GameManager.instance!;

    public GameObject Focus => Tutorial.focusMask!;

    public GameObject Hand => Tutorial.hand!;

    public GameObject Shade => Tutorial.bgBlack!;

    /// <summary>Level 1_<paramref name="level"/> as shipped; <paramref name="wonBefore"/> puts its stars on record first.</summary>
    public static TutorialLevel Play(int level, bool wonBefore = false)
    {
        var text = File.ReadAllText(Path.Combine(RepositoryFolder.Root, "data", "levels", "Stage_1", level.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.LevelTutorial(1, level), 1);
        if (wonBefore)
        {
            prefs.SetInt(PrefKeys.Score(1, level), 2);
        }
        return new TutorialLevel(LevelPlayer.Play(text, "1_" + level, prefs));
    }

    /// <summary>The message frames on screen now, by id.</summary>
    public List<string> MessagesShown() =>
        Tutorial.frameMessage.Where(frame => frame.GameObject.ActiveInHierarchy).Select(frame => frame.messageID).ToList();

    public FrameMessage Frame(string id) => Tutorial.frameMessage.Single(frame => frame.messageID == id);

    /// <summary>Clicks the button named <paramref name="name"/> inside the message frame <paramref name="id"/>.</summary>
    public void Click(string id, string name)
    {
        var buttons = new List<Button>();
        Frame(id).GameObject.GetComponentsInChildren(buttons);
        var centre = buttons.Single(b => b.GameObject.Name == name).GetComponent<RectTransform>()!.ScreenRect.Center;
        Runtime.Input.SetMouse(centre, true);
        Runtime.Frames(1);
        Runtime.Input.SetMouse(centre, false);
        Runtime.Frames(2);
    }
}
