namespace Buzzlight.Desktop.Rendering;

/// <summary>Where an image went in the atlas: its page and its pixel rectangle there (padding lies around it).</summary>
public readonly record struct AtlasSlot(int Page, int X, int Y, int Width, int Height);
