using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The live wire's warning: it crackles when the mosquito comes within <see cref="hearDistance"/> of it, and again
/// every <see cref="repeatSeconds"/> while the mosquito stays that near.
/// </summary>
public sealed class LiveWireCrackle : Component, IUpdatable
{
    public float hearDistance = 2.6f;
    public float repeatSeconds = 0.9f;

    private bool _near;
    private double _quietUntil;

    public void Update()
    {
        var mosquito = MosquitoController.instance;
        var near = GameServices.IsLive(mosquito)
            && !mosquito.die
            && Vector2.Distance(mosquito.Transform.Position.XY(), Transform.Position.XY()) <= hearDistance;
        var now = Runtime.Time.Time;
        if (near && (!_near || now >= _quietUntil))
        {
            SFXManager.Instance.PlayWireCrackle();
            _quietUntil = now + repeatSeconds;
        }
        _near = near;
    }
}
