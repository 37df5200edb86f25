using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Base of the components that exist once per game (the sound player, the advert manager). <see cref="Instance"/>
/// finds or makes the one; copies carried by later scenes remove themselves.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    [ThreadStatic]
    private static T? m_instance;

    /// <summary>When set, the object survives scene changes.</summary>
    public bool dontDestroy;

    public static T Instance
    {
        get
        {
            if (GameServices.IsLive(m_instance))
            {
                return m_instance;
            }
            var runtime = GameServices.Runtime;
            m_instance = runtime.FindObjectOfType<T>() ?? FindStillWaking(runtime);
            if (m_instance == null)
            {
                // Adding the component wakes it, and waking registers it.
                m_instance = runtime.CreateObject(typeof(T).Name).AddComponent<T>();
            }
            return m_instance;
        }
    }

    /// <summary>
    /// A copy in a scene that is waking up, asked for by an object that woke before it: it is about to be
    /// active, so it is the one, rather than a bare new one that would make the scene's own copy remove itself.
    /// </summary>
    private static T? FindStillWaking(GameRuntime runtime)
    {
        var all = runtime.FindObjectsOfType<T>(includeInactive: true);
        for (var i = 0; i < all.Count; i++)
        {
            var candidate = all[i];
            if (!candidate.HasAwoken && !candidate.IsDestroyed && WillBeActive(candidate.GameObject))
            {
                return candidate;
            }
        }
        return null;
    }

    private static bool WillBeActive(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf || t.GameObject.IsDestroyed)
            {
                return false;
            }
        }
        return !obj.IsTemplate && obj.Scene is { IsLoaded: true };
    }

    protected override void Awake()
    {
        if (GameServices.IsLive(m_instance) && !ReferenceEquals(m_instance, this))
        {
            Runtime.Destroy(GameObject);
            return;
        }
        m_instance = (T)this;
        if (dontDestroy)
        {
            Transform.SetParent(null);
            Runtime.DontDestroyOnLoad(GameObject);
        }
    }
}
