using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>One dart of a dart gun: it rises, turns at the top to fall point first, and goes back to the pool.</summary>
public sealed class DartBehaviour : Component, IUpdatable
{
    /// <summary>Below this speed the dart has reached the top of its flight.</summary>
    public const float TurnSpeed = 0.5f;

    /// <summary>How long a falling dart flies before it returns to the pool.</summary>
    public const float FallSeconds = 2f;

    public Rigidbody2D? dart;
    public bool goesDown;
    public bool gameOver;

    private Action _desactive = null!;

    protected override void Awake() => _desactive = Desactive;

    protected override void Start() => dart = GetComponent<Rigidbody2D>();

    /// <summary>Every flight starts pointing up, even after one that was cut short before it came back.</summary>
    protected override void OnEnable() => goesDown = false;

    public void Update()
    {
        if (dart != null && dart.Velocity.Length() < TurnSpeed)
        {
            GoesDown();
        }
    }

    public void GoesDown()
    {
        if (goesDown)
        {
            return;
        }
        goesDown = true;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new System.Numerics.Vector3(scale.X, -scale.Y, 0f);
        Invoke(_desactive, FallSeconds);
    }

    public void Desactive()
    {
        if (gameOver)
        {
            return;
        }
        goesDown = false;
        GameObject.SetActive(false);
    }

    /// <summary>Sticks the dart in the mosquito: it stops flying and never goes back to the pool.</summary>
    public void HitMosquito(Transform parent)
    {
        if (dart != null)
        {
            // Stopped at once, so the physics steps left in this frame do not carry it on before it goes.
            dart.Enabled = false;
            Runtime.Destroy(dart);
            dart = null;
        }
        Transform.SetParent(parent.ChildCount > 0 ? parent.GetChild(0) : parent);
        gameOver = true;
    }
}
