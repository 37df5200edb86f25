namespace Buzzlight.Engine;

/// <summary>
/// Assets by resource path: templates (built once from a registered builder, then copied), sprites,
/// text and data assets. Registered assets win over those found through asset sources.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<GameObject>> _templateBuilders = new(StringComparer.Ordinal);
    private readonly List<IAssetSource> _sources = new();

    internal ResourceLibrary(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    public void AddSource(IAssetSource source) => _sources.Add(source);

    public void Register(string path, object asset) => _assets[path] = asset;

    /// <summary>
    /// Registers a template: <paramref name="build"/> fills a root object named after the path's last
    /// segment the first time the template is loaded.
    /// </summary>
    public void RegisterTemplate(string path, Action<GameObject> build)
    {
        _templateBuilders[path] = build;
        _assets.Remove(path);
    }

    public T? Load<T>(string path) where T : class
    {
        if (_assets.TryGetValue(path, out var asset))
        {
            return asset as T;
        }
        if (_templateBuilders.TryGetValue(path, out var build))
        {
            var template = _runtime.CreateTemplate(LastSegment(path));
            build(template);
            _assets[path] = template;
            return template as T;
        }
        foreach (var source in _sources)
        {
            var found = source.Load(path);
            if (found != null)
            {
                _assets[path] = found;
                return found as T;
            }
        }
        return null;
    }

    /// <summary>Every asset of type <typeparamref name="T"/> directly inside <paramref name="folder"/>, ordered by path.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.Length == 0 ? string.Empty : folder.TrimEnd('/') + "/";
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var path in _assets.Keys)
        {
            if (IsDirectlyInside(path, prefix))
            {
                paths.Add(path);
            }
        }
        foreach (var path in _templateBuilders.Keys)
        {
            if (IsDirectlyInside(path, prefix))
            {
                paths.Add(path);
            }
        }
        foreach (var source in _sources)
        {
            foreach (var path in source.List(folder))
            {
                paths.Add(path);
            }
        }
        var results = new List<T>();
        foreach (var path in paths)
        {
            if (Load<T>(path) is { } asset)
            {
                results.Add(asset);
            }
        }
        return results;
    }

    private static bool IsDirectlyInside(string path, string prefix) =>
        path.StartsWith(prefix, StringComparison.Ordinal) && path.IndexOf('/', prefix.Length) < 0;

    private static string LastSegment(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
