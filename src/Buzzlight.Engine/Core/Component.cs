using System.Collections;

namespace Buzzlight.Engine;

/// <summary>
/// A piece of behaviour or data on a scene object. The runtime calls the lifecycle steps:
/// <see cref="Awake"/> once (when the object is first active), <see cref="OnEnable"/> /
/// <see cref="OnDisable"/> as it goes live or dormant, <see cref="Start"/> once before its first update,
/// <see cref="OnDestroy"/> when it is destroyed. Per-frame steps are opted into through
/// <see cref="IUpdatable"/>, <see cref="ILateUpdatable"/> and <see cref="IFixedUpdatable"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public GameRuntime Runtime => GameObject.Runtime;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>A disabled component gets no steps; it is not destroyed and keeps its routines.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            GameObject.Runtime.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>True between this component's <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; internal set; }

    public bool HasAwoken { get; internal set; }

    public bool HasStarted { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    internal bool StartQueued { get; set; }

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null)
        {
            Runtime.Routines.Stop(routine);
        }
    }

    public void StopAllCoroutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> scaled seconds; cancelled by its method name.</summary>
    public void Invoke(Action method, float delay) => Runtime.Routines.Invoke(this, method, delay);

    public void CancelInvoke(string methodName) => Runtime.Routines.CancelInvoke(this, methodName);

    public void CancelInvoke() => Runtime.Routines.CancelInvoke(this, null);

    public bool IsInvoking(string methodName) => Runtime.Routines.IsInvoking(this, methodName);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Runs on a fresh copy made by <see cref="GameRuntime.Instantiate(GameObject)"/>, after its fields
    /// were copied from <paramref name="original"/> and references inside the copied tree remapped.
    /// Components that own mutable collections give the copy its own ones here.
    /// </summary>
    protected internal virtual void OnCloned(Component original, CloneMap map)
    {
    }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    internal void ResetLifecycle()
    {
        IsActiveAndEnabled = false;
        HasAwoken = false;
        HasStarted = false;
        StartQueued = false;
    }

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}
