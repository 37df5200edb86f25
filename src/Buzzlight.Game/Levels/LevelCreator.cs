using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Reads the played level's file and places its objects; in authoring, writes the placed objects back as a level file.</summary>
public sealed class LevelCreator : Component
{
    public SpriteRenderer BG = null!;
    public Color[] colorShadows = [];
    public SpriteRenderer[] shadows = [];
    public GameObject levelGrp = null!;
    public GameObject[] items = [];
    public MainController mainController = null!;
    public string path = string.Empty;
    public int stage = 1;
    public int levelToInstantiate = 1;
    public int levelToSave;
    public int levelAttempts;
    public bool testLevel;
    public string[] stageLevel = [];
    public string strText = string.Empty;
    public string dataObject = string.Empty;

    public void ChangeBG()
    {
    }

    public void LoadSceneFromTxt(string level)
    {
    }

    public string ReadSceneLevel() => string.Empty;

    public void WriteLevel()
    {
    }

    public void Delete()
    {
    }
}
