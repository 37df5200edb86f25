using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Base of the components that exist once per game (the sound player, the advert manager). <see cref="Instance"/>
/// finds or makes the one; copies carried by later scenes remove themselves.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static T? m_instance;

    /// <summary>When set, the object survives scene changes.</summary>
    public bool dontDestroy;

    public static T Instance
    {
        get
        {
            if (GameServices.IsLive(m_instance))
            {
                return m_instance!;
            }
            var runtime = GameServices.Runtime;
            m_instance = runtime.FindObjectOfType<T>();
            if (m_instance == null)
            {
                // Adding the component wakes it, and waking registers it.
                m_instance = runtime.CreateObject(typeof(T).Name).AddComponent<T>();
            }
            return m_instance;
        }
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
