namespace Buzzlight.Engine;

/// <summary>A point light, drawn by the host as a soft additive glow around its object.</summary>
public sealed class Light2D : Component
{
    public Color Color { get; set; } = new(1f, 0.85f, 0.55f);

    public float Intensity { get; set; } = 1f;

    /// <summary>Outer radius of the glow in world units.</summary>
    public float Radius { get; set; } = 2f;

    public int SortingOrder { get; set; }

    protected internal override void OnEnable() => Runtime.Drawing.Add(this);

    protected internal override void OnDisable() => Runtime.Drawing.Remove(this);
}
