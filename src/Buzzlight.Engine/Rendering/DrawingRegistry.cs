namespace Buzzlight.Engine;

/// <summary>
/// What the host draws: the live sprite renderers, lights, masks and cameras, kept as components go
/// live and dormant so drawing never has to search the scene.
/// </summary>
public sealed class DrawingRegistry
{
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<Light2D> _lights = new();
    private readonly List<SpriteMask> _masks = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<IUiDrawSource> _uiSources = new();
    private readonly List<IParticleDrawSource> _particleSources = new();
    private readonly HashSet<char> _reportedGlyphs = new();
    private readonly Log _log;

    internal DrawingRegistry(Log log) => _log = log;

    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;

    public IReadOnlyList<Light2D> Lights => _lights;

    public IReadOnlyList<SpriteMask> Masks => _masks;

    /// <summary>Live canvases, drawn over the world in <see cref="IUiDrawSource.SortOrder"/>.</summary>
    public IReadOnlyList<IUiDrawSource> UiSources => _uiSources;

    /// <summary>Fills <paramref name="into"/> with the live canvases in drawing order: by sort order, then in the order they went live.</summary>
    public void GetUiSourcesInDrawOrder(List<IUiDrawSource> into)
    {
        into.Clear();
        for (var i = 0; i < _uiSources.Count; i++)
        {
            var source = _uiSources[i];
            var at = into.Count;
            while (at > 0 && into[at - 1].SortOrder > source.SortOrder)
            {
                at--;
            }
            into.Insert(at, source);
        }
    }

    public IReadOnlyList<IParticleDrawSource> ParticleSources => _particleSources;

    /// <summary>Collider outlines, refilled each physics step while <see cref="ShowColliders"/> is on.</summary>
    public List<DebugShape> DebugShapes { get; } = new();

    /// <summary>The developer toggle that draws every collider.</summary>
    public bool ShowColliders { get; set; }

    /// <summary>The host replaces this with its real font's measurements.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new EstimatedTextMeasurer();

    /// <summary>The tag that marks the camera the scene is drawn and pressed through.</summary>
    /// <summary>Logs, once per character for the whole run, each character of <paramref name="text"/> the font cannot draw.</summary>
    public void ReportMissingGlyphs(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (c is not ('\n' or '\r' or ' ') && !TextMeasurer.HasGlyph(c) && _reportedGlyphs.Add(c))
            {
                _log.Error($"The font has no '{c}' (U+{(int)c:X4}); it is left blank in \"{text.ToString()}\"");
            }
        }
    }

    public const string MainCameraTag = "MainCamera";

    /// <summary>The camera tagged <see cref="MainCameraTag"/>, else the first live camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.CompareTag(MainCameraTag))
                {
                    return camera;
                }
            }
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    internal void Add(SpriteRenderer renderer) => _sprites.Add(renderer);

    internal void Remove(SpriteRenderer renderer) => _sprites.Remove(renderer);

    internal void Add(Light2D light) => _lights.Add(light);

    internal void Remove(Light2D light) => _lights.Remove(light);

    internal void Add(SpriteMask mask) => _masks.Add(mask);

    internal void Remove(SpriteMask mask) => _masks.Remove(mask);

    public void Add(IUiDrawSource source) => _uiSources.Add(source);

    public void Remove(IUiDrawSource source) => _uiSources.Remove(source);

    public void Add(IParticleDrawSource source) => _particleSources.Add(source);

    public void Remove(IParticleDrawSource source) => _particleSources.Remove(source);

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
