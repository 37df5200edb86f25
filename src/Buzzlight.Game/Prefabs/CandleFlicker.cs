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
        var t = (float)Runtime.Time.Time + _phase;
        var waver = 0.5f + 0.5f * MathF.Sin(t * 11f) * MathF.Sin(t * 7.3f + 1f);
        glow.Intensity = baseIntensity * (1f - depth * waver);
    }
}
