namespace Buzzlight.Engine;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size times the transform's scale.</summary>
    Simple,

    /// <summary>The sprite repeated to fill <see cref="SpriteRenderer.Size"/> (a wire or a beam).</summary>
    Tiled,

    /// <summary>The sprite stretched to <see cref="SpriteRenderer.Size"/>.</summary>
    Stretched,
}
