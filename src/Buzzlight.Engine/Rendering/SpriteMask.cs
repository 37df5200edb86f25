namespace Buzzlight.Engine;

/// <summary>
/// A sprite-shaped mask: renderers with <see cref="MaskInteraction.VisibleInsideMask"/> show only inside
/// the live masks' sprite areas, and those with <see cref="MaskInteraction.VisibleOutsideMask"/> only outside.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite { get; set; }

    protected internal override void OnEnable() => Runtime.Drawing.Add(this);

    protected internal override void OnDisable() => Runtime.Drawing.Remove(this);
}
