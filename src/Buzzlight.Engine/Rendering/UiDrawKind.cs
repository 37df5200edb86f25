/*
 * Selects whether the host draws a UiDrawCommand as image or text.
 */
namespace Buzzlight.Engine;

public enum UiDrawKind
{
    Image,
    Text,
}
