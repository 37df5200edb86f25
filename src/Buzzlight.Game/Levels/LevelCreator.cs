using System.Collections;
using System.Globalization;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Reads the played level's file and places its objects; in authoring, writes the placed objects back as a level file.</summary>
public sealed class LevelCreator : Component
{
    /// <summary>Where the level files are found among the resources: "levels/Stage_2/17" is stage 2, level 17.</summary>
    public const string LevelFolder = "levels/";

    /// <summary>Where the stage backgrounds are found among the resources: "Levels/Stage_" + stage.</summary>
    public const string BackgroundFolder = "Levels/";

    /// <summary>An exit further right than this makes a level wider than one screen.</summary>
    public const float WideLevelExitX = 10f;

    /// <summary>Scaled seconds a wide level shows its far end before the camera pans to the start.</summary>
    public const float OpeningViewSeconds = 2f;

    /// <summary>Seconds the opening pan to the start takes.</summary>
    public const float OpeningPanSeconds = 1f;

    // One set of values, reused for every record read.
    private readonly RecordValues _values = new();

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

    /// <summary>The folder the authoring scene saves level files into (it holds the "Stage_N" folders).</summary>
    public string dataFolder = string.Empty;

    protected override void Awake()
    {
        StartCoroutine(FetchLevelFile());
        ChangeBG();
    }

    /// <summary>Shows the selected stage's background and tints the shadows with the stage's colour.</summary>
    public void ChangeBG()
    {
        var selected = DraftPlay.Current?.Stage ?? Runtime.Prefs.GetInt(PrefKeys.StageSelected, 1);
        var background = Runtime.Resources.Load<Sprite>(BackgroundFolder + "Stage_" + selected.ToString(CultureInfo.InvariantCulture));
        if (background == null)
        {
            Runtime.Log.Error($"No background for stage {selected}; the level keeps the scene's own");
        }
        else if (GameServices.IsLive(BG))
        {
            BG.Sprite = background;
            Frame(BG, DraftPlay.Current != null ? BackdropFraming.Plain : BackdropFraming.For(PlayedLevel(LevelKey.ReadStored(Runtime.Prefs, Runtime.Log))));
        }
        if (selected < 1 || selected > colorShadows.Length)
        {
            return;
        }
        var tint = colorShadows[selected - 1];
        foreach (var shadow in shadows)
        {
            if (GameServices.IsLive(shadow))
            {
                shadow.Color = tint;
            }
        }
    }

    /// <summary>The level this scene plays: the test level, or the one the <paramref name="stored"/> level key names.</summary>
    private LevelKey PlayedLevel(LevelKey stored) => testLevel ? new LevelKey(stage, levelToInstantiate) : stored;

    /// <summary>Shows the backdrop in the level's framing: mirrored or not, to one side, under the level's grade of night.</summary>
    private static void Frame(SpriteRenderer backdrop, BackdropFraming framing)
    {
        backdrop.FlipX = framing.Mirrored;
        backdrop.Color = framing.Grade;
        if (backdrop.GetComponent<LevelSceneParallax>() is { } parallax)
        {
            parallax.shift = framing.Shift;
        }
    }

    /// <summary>Reads the level named by the stored level key (or the test level, or the draft played) and places it.</summary>
    public void ReadLevelFile()
    {
        if (DraftPlay.Current is { } draft)
        {
            path = string.Empty;
            strText = draft.Text;
            LoadSceneFromTxt(strText);
            return;
        }
        var stored = LevelKey.ReadStored(Runtime.Prefs, Runtime.Log);
        stageLevel = [stored.Stage.ToString(CultureInfo.InvariantCulture), stored.Level.ToString(CultureInfo.InvariantCulture)];
        path = LevelPath(PlayedLevel(stored));
        var file = Runtime.Resources.Load<TextAsset>(path);
        if (file == null)
        {
            Runtime.Log.Error("Can't read");
            Runtime.Log.Info($"There is no level file at {path}");
        }
        strText = file?.Text ?? string.Empty;
        LoadSceneFromTxt(strText);
    }

    /// <summary>
    /// Places every record of a level text, in order. A record that cannot be placed is logged with its place in
    /// the text and stops the loading there; what was placed before it stays.
    /// </summary>
    public void LoadSceneFromTxt(string level)
    {
        var pieces = level.Split('/');
        // Every record ends with "/", so the last piece is only what follows the final one.
        for (var i = 0; i < pieces.Length - 1; i++)
        {
            var problem = LevelRecord.TryParse(i, pieces[i], out var record) ? Place(record) : "has no \":\" between key and value";
            if (problem != null)
            {
                Runtime.Log.Error($"Level record {i} \"{pieces[i]}\" {problem}; the level stops loading there");
                return;
            }
        }
        Runtime.Log.Info("Cargado");
    }

    /// <summary>The level text of the objects under <see cref="levelGrp"/>, ending with the attempts.</summary>
    public string ReadSceneLevel()
    {
        var text = LevelWriter.Write(levelGrp.Transform, levelAttempts, Runtime.Log);
        dataObject = string.Empty;
        return text;
    }

    /// <summary>Saves the scene's level as level <see cref="levelToSave"/> of <see cref="stage"/> in <see cref="dataFolder"/>.</summary>
    public void WriteLevel()
    {
        if (string.IsNullOrEmpty(dataFolder))
        {
            Runtime.Log.Error("No folder is set to save levels in");
            return;
        }
        path = Path.Combine(
            dataFolder,
            "Stage_" + stage.ToString(CultureInfo.InvariantCulture),
            levelToSave.ToString(CultureInfo.InvariantCulture));
        try
        {
            // Through a temporary file, so an interrupted save leaves the old level whole.
            SafeFile.WriteAllText(path, ReadSceneLevel() + "\n");
            Runtime.Log.Info("SAVED..." + "\n" + File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Error($"The level could not be saved to {path}: {e.Message}");
        }
    }

    /// <summary>Clears the placed lights and hazards (they go at the end of the frame), keeping the exit and the stars.</summary>
    public void Delete()
    {
        DestroyTagged(Tags.MovableLight);
        DestroyTagged(Tags.Obstacle);
        // A fly paper re-tags itself while it waits to strike; it is still one of the level's hazards.
        DestroyTagged(Tags.Flypapper);
        DestroyTagged(Tags.Light);
        DestroyTagged(Tags.Candle);
        Runtime.Destroy(Runtime.FindWithTag(Tags.FirstLight));
    }

    /// <summary>The resource path of a level's file, built only from the key's two numbers.</summary>
    public static string LevelPath(LevelKey key) =>
        LevelFolder + "Stage_" + key.Stage.ToString(CultureInfo.InvariantCulture) + "/" + key.Level.ToString(CultureInfo.InvariantCulture);

    private IEnumerator FetchLevelFile()
    {
        // The file arrives at the next frame boundary, once every object of the scene has woken.
        yield return null;
        ReadLevelFile();
    }

    private string? Place(LevelRecord record)
    {
        if (record.Key.AsSpan().ContainsAnyInRange('\0', '\u001f') || record.Key.Contains('\u007f'))
        {
            return "has a control character in its key";
        }
        var kind = RecordKinds.Find(record.Key);
        if (kind == null)
        {
            return PlaceUnlisted(record);
        }
        var problem = record.Read(kind, _values);
        if (problem != null)
        {
            return problem;
        }
        switch (kind.Placement)
        {
            case RecordPlacement.Attempts:
                SetAttempts((int)_values.Numbers[0]);
                return null;
            case RecordPlacement.SceneItem:
                return MoveItem(kind, _values.Vectors[0]);
            default:
                var template = Template(record.Key);
                return template == null ? NoTemplate(record.Key) : PlaceFromTemplate(template, kind, record.Key);
        }
    }

    /// <summary>
    /// A key outside the table names a template. A hazard (a template tagged "Obstacle") is placed and turned from
    /// its fields; anything else stays where its template puts it.
    /// </summary>
    private string? PlaceUnlisted(LevelRecord record)
    {
        var template = Template(record.Key);
        if (template == null)
        {
            return NoTemplate(record.Key);
        }
        if (template.Tag != Tags.Obstacle)
        {
            Create(template, record.Key);
            return null;
        }
        return record.Read(RecordKinds.TurnedHazard, _values) ?? PlaceFromTemplate(template, RecordKinds.TurnedHazard, record.Key);
    }

    /// <summary>Copies the template under the level group and sets it from the values read; a copy that lacks a part is taken away again.</summary>
    private string? PlaceFromTemplate(GameObject template, RecordKind kind, string key)
    {
        var placed = Create(template, key);
        var problem = kind.Apply(placed, _values);
        if (problem != null)
        {
            Runtime.Destroy(placed);
        }
        return problem;
    }

    private string? MoveItem(RecordKind kind, Vector3 position)
    {
        var index = kind.ItemIndex;
        if (index >= items.Length || !GameObject.IsAlive(items[index]))
        {
            return index == 0 ? "moves the exit, which the scene lacks" : $"moves star {index}, which the scene lacks";
        }
        if (kind == RecordKinds.Exit)
        {
            ChooseCamera(position.X);
        }
        return kind.Apply(items[index], _values);
    }

    /// <summary>A wide level opens on its far end and pans to the start; a narrow one starts in place and cannot be dragged.</summary>
    private void ChooseCamera(float exitX)
    {
        var camera = LevelCamera;
        if (camera == null)
        {
            // A scene without a level camera (the authoring scene) only places the objects.
            return;
        }
        if (exitX > WideLevelExitX)
        {
            camera.SetCamera(2);
            StartCoroutine(PanToStart());
        }
        else
        {
            camera.SetCamera(1);
            camera.isGamePlay = false;
        }
    }

    private IEnumerator PanToStart()
    {
        yield return new WaitForSeconds(OpeningViewSeconds);
        LevelCamera?.MoveCamera("firstPos", OpeningPanSeconds);
    }

    private static LevelCameraMove? LevelCamera =>
        GameServices.IsLive(GameManager.instance) && GameServices.IsLive(GameManager.instance.camera) ? GameManager.instance.camera : null;

    private void SetAttempts(int attempts)
    {
        levelAttempts = attempts;
        Runtime.Log.Info("Poner los intentos");
        var controller = GameServices.IsLive(GameManager.instance) ? GameManager.instance.mainController : mainController;
        if (GameServices.IsLive(controller))
        {
            controller.levelAttemps = attempts;
        }
    }

    private GameObject? Template(string key) => Runtime.Resources.Load<GameObject>(PrefabCatalog.Folder + key);

    private GameObject Create(GameObject template, string key)
    {
        var placed = Runtime.Instantiate(template, levelGrp.Transform);
        placed.Name = key;
        return placed;
    }

    private static string NoTemplate(string key) => $"names \"{key}\", which is neither a record kind nor a template";

    private void DestroyTagged(string tag)
    {
        foreach (var placed in Runtime.FindGameObjectsWithTag(tag))
        {
            Runtime.Destroy(placed);
        }
    }
}
