namespace Buzzlight.Engine;

/// <summary>Clips everything under its object to the object's rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
}
