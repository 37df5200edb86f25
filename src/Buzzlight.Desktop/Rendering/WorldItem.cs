namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// One thing to draw in the world with its sort keys: sorting layer, then order in layer, then the order
/// it was found in, so equal keys keep a steady order from frame to frame.
/// </summary>
public readonly record struct WorldItem(int Layer, int Order, int Sequence, WorldItemKind Kind, int Index);
