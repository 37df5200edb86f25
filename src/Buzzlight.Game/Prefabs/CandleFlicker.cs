using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>A lit candle's halo wavers like a real flame; each candle on its own beat.</summary>
public sealed class CandleFlicker : Component, IUpdatable
{
    public Light2D glow = null!;
    public float baseIntensity = 1f;

    /// <summary>How far the halo dips below its full strength, as a share of it.</summary>
    public float depth = 0.14f;

    private float _phase;

    protected override void Start() => _phase = Transform.Position.X * 1.7f;

    public void Update()
    {
        // In double: a float of a long session's time steps in whole seconds, and the flame would stop wavering.
        var t = Runtime.Time.Time + _phase;
        var waver = 0.5 + 0.5 * Math.Sin(t * 11.0) * Math.Sin(t * 7.3 + 1.0);
        glow.Intensity = baseIntensity * (1f - depth * (float)waver);
    }
}
