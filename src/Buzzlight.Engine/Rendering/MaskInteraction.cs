/*
 * Selects how live sprite masks clip a renderer.
 */
namespace Buzzlight.Engine;

public enum MaskInteraction
{
    /// <summary>
    /// Keep first: renderers default to the zero value.
    /// </summary>
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}
