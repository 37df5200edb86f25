namespace Buzzlight.Engine;

/// <summary>
/// Scenes by name: each is a builder that creates the scene's objects. Loading replaces the active scene
/// at the end of the frame; objects marked to survive loads live on in their own scene.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a background load takes before it can activate, so its progress is observable.</summary>
    public const int BackgroundLoadFrames = 2;

    private readonly GameRuntime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<SceneLoadOperation> _operations = new();
    private readonly List<GameObject> _unloadBuffer = new();

    internal SceneManager(GameRuntime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene("DontDestroyOnLoad") { IsLoaded = true };
        ActiveScene = new Scene("Empty") { IsLoaded = true };
    }

    /// <summary>Raised after each load, once the new scene's objects have woken.</summary>
    public event Action<Scene>? SceneLoaded;

    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of objects that survive loads.</summary>
    public Scene Persistent { get; }

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Loads <paramref name="name"/> at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        RequireRegistered(name);
        _operations.Add(new SceneLoadOperation(name, 0));
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        RequireRegistered(name);
        var operation = new SceneLoadOperation(name, BackgroundLoadFrames);
        _operations.Add(operation);
        return operation;
    }

    /// <summary>Moves a root object (or the root of the given object) into the scene that survives loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        var scene = root.Scene;
        if (scene == Persistent || root.IsTemplate)
        {
            return;
        }
        scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
        _runtime.Lifecycle.RefreshActivation(root);
    }

    /// <summary>Builds a scene immediately; used for the first scene and by tests.</summary>
    public Scene LoadNow(string name)
    {
        RequireRegistered(name);
        Unload(ActiveScene);
        var scene = new Scene(name);
        ActiveScene = scene;
        _builders[name](scene);
        scene.IsLoaded = true;
        _unloadBuffer.AddRange(scene.RootObjects);
        foreach (var root in _unloadBuffer)
        {
            _runtime.Lifecycle.RefreshActivation(root);
        }
        _unloadBuffer.Clear();
        _runtime.Log.Info($"Scene loaded: {name}");
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>End of frame: advances background loads and activates the first one that is ready.</summary>
    internal void EndFrame()
    {
        if (_operations.Count == 0)
        {
            return;
        }
        foreach (var operation in _operations)
        {
            if (operation.FramesLeft > 0)
            {
                operation.FramesLeft--;
            }
            operation.Progress = operation.FramesLeft > 0 ? 0.9f * (1f - (float)operation.FramesLeft / BackgroundLoadFrames) : 0.9f;
        }
        var ready = _operations.FindIndex(static o => o.ReadyToActivate);
        if (ready < 0)
        {
            return;
        }
        var chosen = _operations[ready];
        _operations.RemoveAt(ready);
        LoadNow(chosen.SceneName);
        chosen.Progress = 1f;
        chosen.IsDone = true;
    }

    /// <summary>
    /// Destroys every root of <paramref name="scene"/>. The scene stops counting as loaded first, so objects that
    /// destroy steps create in it never wake, and they go with the rest instead of living on unseen.
    /// </summary>
    private void Unload(Scene scene)
    {
        scene.IsLoaded = false;
        while (scene.RootObjects.Count > 0)
        {
            _unloadBuffer.AddRange(scene.RootObjects);
            foreach (var root in _unloadBuffer)
            {
                _runtime.Lifecycle.Destruction.DestroyNow(root);
            }
            _unloadBuffer.Clear();
        }
    }

    private void RequireRegistered(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene is registered under the name \"{name}\".", nameof(name));
        }
    }
}
