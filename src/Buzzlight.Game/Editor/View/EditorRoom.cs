using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The room of the level being edited, drawn with the level's own art: the scene's exit and stars moved where
/// the draft puts them, and a still copy of each other record's template set from its values. It follows the
/// draft only when the draft's version has moved on, so a frame in which nothing changed costs nothing.
/// </summary>
public sealed class EditorRoom : Component, ILateUpdatable
{
    /// <summary>The level being edited.</summary>
    public EditorSession session = null!;

    /// <summary>The scene's exit and its three stars, in the order the level's records name them.</summary>
    public GameObject[] items = [];

    /// <summary>Where the still copies are made.</summary>
    public Transform group = null!;

    private readonly Dictionary<int, GameObject> _placed = new();
    private readonly List<int> _gone = new();
    private readonly List<Component> _parts = new();
    private int _shownVersion = -1;

    /// <summary>The object that shows the record with this id, or null when the draft has none.</summary>
    public GameObject? PlacedOf(int id)
    {
        if (_placed.TryGetValue(id, out var placed))
        {
            return placed;
        }
        var record = session.Draft.Find(id);
        return record is { Kind.Placement: RecordPlacement.SceneItem } ? items[record.Kind.ItemIndex] : null;
    }

    protected override void Start() => Show();

    public void LateUpdate()
    {
        if (session.Draft.Version != _shownVersion)
        {
            Show();
        }
    }

    /// <summary>Shows the draft as it stands now: new records placed, changed ones set again, removed ones taken away.</summary>
    public void Show()
    {
        var draft = session.Draft;
        _shownVersion = draft.Version;
        foreach (var item in items)
        {
            item.SetActive(false);
        }
        foreach (var id in _placed.Keys)
        {
            if (draft.Find(id) == null)
            {
                _gone.Add(id);
            }
        }
        foreach (var id in _gone)
        {
            Runtime.Destroy(_placed[id]);
            _placed.Remove(id);
        }
        _gone.Clear();
        foreach (var record in draft.Records)
        {
            if (ShowRecord(record) is { } problem)
            {
                Runtime.Log.Error($"The editor cannot show {record.Kind.Key}: it {problem}");
            }
        }
    }

    private string? ShowRecord(DraftRecord record)
    {
        var kind = record.Kind;
        if (kind.Placement == RecordPlacement.SceneItem)
        {
            var item = items[kind.ItemIndex];
            item.SetActive(true);
            return kind.Apply(item, record.Values);
        }
        if (!_placed.TryGetValue(record.Id, out var placed))
        {
            if (Runtime.Resources.Load<GameObject>(kind.TemplatePath) is not { } template)
            {
                return "has no template";
            }
            placed = Runtime.Instantiate(template, group);
            placed.Name = kind.Key;
            Still(placed);
            _placed.Add(record.Id, placed);
        }
        var problem = kind.Apply(placed, record.Values);
        ShowAtStart(placed);
        return problem;
    }

    /// <summary>
    /// Keeps only the art of a copy: every part that would act (fire, move, flicker, collide) is switched off before
    /// it starts, so the room stands still under the editor's hands. The scene's own items are stilled as they are built.
    /// </summary>
    public void Still(GameObject placed)
    {
        placed.GetComponentsInChildren(_parts, includeInactive: true);
        foreach (var part in _parts)
        {
            if (part is not (SpriteRenderer or Light2D or SpriteMask))
            {
                part.Enabled = false;
            }
        }
        _parts.Clear();
    }

    /// <summary>A shuttle is drawn as a level opens: its wire or thread from end to end, the light or spider at B.</summary>
    private static void ShowAtStart(GameObject placed)
    {
        placed.GetComponentInChildren<LightMove>(true)?.ShowAtStart();
        placed.GetComponentInChildren<SpiderLine>(true)?.ShowAtStart();
    }
}
