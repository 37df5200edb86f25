/*
 * Selects whether RectTransform.SetSizeWithCurrentAnchors changes the width or the height.
 */
namespace Buzzlight.Engine;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
