using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// One running game: its clock, scenes, objects and services, stepped one frame at a time by the host
/// or a test. Order of a frame: start steps due → physics steps due → input → work posted from other threads →
/// UI events → updates → delayed calls and routines → tweens → late updates → drawing → destruction → scene activation
/// → sound upkeep → preference flush.
/// </summary>
public sealed class GameRuntime
{
    /// <summary>At most this many physics steps run in one frame, so a long stall cannot snowball.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    private static readonly Action<IUpdatable> UpdateStep = static c => c.Update();
    private static readonly Action<ILateUpdatable> LateUpdateStep = static c => c.LateUpdate();
    private static readonly Action<IFixedUpdatable> FixedUpdateStep = static c => c.FixedUpdate();

    private double _physicsAccumulator;
    private IPreferenceStore _prefs = new MemoryPreferenceStore();

    public GameRuntime(Log? log = null)
    {
        Log = log ?? new Log();
        Lifecycle = new Lifecycle(this);
        MainThread = new MainThreadQueue(Log);
        Routines = new RoutineScheduler(Time, Log);
        Tweens = new TweenRunner(Time);
        Scenes = new SceneManager(this);
        Resources = new ResourceLibrary(this);
        Console = new DeveloperConsole(this);
        Device = new DeviceInfo(Log);
        Localization = new Localization(Log);
        Drawing = new DrawingRegistry(Log);
        Audio = new AudioSystem(this);
        Physics = new Physics2D(this);
        EventSystem = new EventSystem(this) { WorldPressFallback = new CameraPressRouter(this) };
    }

    public Log Log { get; }

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public Screen Screen { get; } = new();

    public SceneManager Scenes { get; }

    /// <summary>Where other threads post work for the game's thread; it runs each frame right after input is read.</summary>
    public MainThreadQueue MainThread { get; }

    public RoutineScheduler Routines { get; }

    public TweenRunner Tweens { get; }

    public ResourceLibrary Resources { get; }

    public DrawingRegistry Drawing { get; }

    public DeveloperConsole Console { get; }

    /// <summary>The clipboard input fields copy to and paste from; the host plugs in the system's.</summary>
    public IClipboard Clipboard { get; set; } = new ProcessClipboard();

    public DeviceInfo Device { get; }

    /// <summary>The texts of the game in the player's language; the game loads its table and keeps the choice.</summary>
    public Localization Localization { get; }

    /// <summary>The listener's volume and the sound backend; silent until the host plugs in a real one.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Saved settings and progress; in memory until the host gives it a file store. Flushed every frame.</summary>
    public IPreferenceStore Prefs
    {
        get => _prefs;
        set => _prefs = value ?? throw new ArgumentNullException(nameof(value));
    }

    public Physics2D Physics { get; }

    /// <summary>Routes the pointer to the UI each frame, right after input is read.</summary>
    public EventSystem EventSystem { get; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Runs one frame of <paramref name="realSeconds"/>; <paramref name="draw"/> runs at the frame's drawing point.</summary>
    public void RunFrame(float realSeconds, Action? draw = null)
    {
        try
        {
            Time.BeginFrame(realSeconds);
            Lifecycle.RunStartSteps();
            RunPhysicsSteps();
            Input.Latch(Time.UnscaledDeltaTime);
            MainThread.Drain();
            EventSystem.Step();
            Lifecycle.Updates.Walk(UpdateStep);
            Routines.Step();
            Tweens.Step();
            Lifecycle.LateUpdates.Walk(LateUpdateStep);
            draw?.Invoke();
            Lifecycle.Destruction.Flush();
            Scenes.EndFrame();
            EventSystem.ForgetDestroyed();
            Audio.EndFrame();
        }
        finally
        {
            // Progress written before a failing step still reaches disk before the failure ends the game.
            Prefs.Flush();
        }
    }

    /// <summary>Creates an object in the active scene, or under <paramref name="parent"/>.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name);
        Place(obj, parent);
        return obj;
    }

    /// <summary>A copy of <paramref name="original"/> named with "(Clone)", in the active scene or under a parent.</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        var copy = NamedCopy(original);
        Place(copy, parent);
        return copy;
    }

    /// <summary>A copy placed at the world <paramref name="position"/> before it wakes, so its creation steps see where it stands.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Transform? parent = null)
    {
        var copy = NamedCopy(original);
        Attach(copy, parent);
        copy.Transform.Position = position;
        Lifecycle.RefreshActivation(copy);
        return copy;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj != null)
        {
            Lifecycle.Destruction.Queue(obj);
        }
    }

    public void Destroy(Component? component)
    {
        if (component != null)
        {
            Lifecycle.Destruction.Queue(component);
        }
    }

    public void DontDestroyOnLoad(GameObject obj) => Scenes.DontDestroyOnLoad(obj);

    /// <summary>The first active object with that name in the loaded scenes.</summary>
    public GameObject? Find(string name) => SceneSearch.Find(this, name, static (o, n) => o.Name == n);

    public GameObject? FindWithTag(string tag) => SceneSearch.Find(this, tag, static (o, t) => o.Tag == t);

    public List<GameObject> FindGameObjectsWithTag(string tag) => SceneSearch.FindAll(this, tag, static (o, t) => o.Tag == t);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        SceneSearch.FindComponent<T>(this, includeInactive);

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        SceneSearch.FindComponents<T>(this, includeInactive);

    internal GameObject CreateTemplate(string name) => new(this, name) { IsTemplate = true };

    private GameObject NamedCopy(GameObject original)
    {
        var copy = ObjectCloner.Clone(this, original);
        copy.Name = original.Name + "(Clone)";
        return copy;
    }

    private void Place(GameObject obj, Transform? parent)
    {
        Attach(obj, parent);
        Lifecycle.RefreshActivation(obj);
    }

    private void Attach(GameObject obj, Transform? parent)
    {
        if (parent != null)
        {
            obj.IsTemplate = parent.GameObject.IsTemplate;
            MarkTemplateTree(obj);
            parent.AttachClonedChild(obj.Transform);
        }
        else
        {
            Scenes.ActiveScene.AddRoot(obj);
        }
    }

    private static void MarkTemplateTree(GameObject obj)
    {
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            child.IsTemplate = obj.IsTemplate;
            MarkTemplateTree(child);
        }
    }

    private void RunPhysicsSteps()
    {
        _physicsAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_physicsAccumulator >= GameTime.FixedDeltaTime - 1e-6 && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= GameTime.FixedDeltaTime;
            Time.FixedTime += GameTime.FixedDeltaTime;
            Time.InPhysicsStep = true;
            try
            {
                Lifecycle.FixedUpdates.Walk(FixedUpdateStep);
                Physics.Step(GameTime.FixedDeltaTime);
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
            steps++;
        }
        if (steps == MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator = Math.Min(_physicsAccumulator, GameTime.FixedDeltaTime);
        }
    }
}
