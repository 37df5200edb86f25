using Microsoft.Xna.Framework;
using Rect = Buzzlight.Engine.Rect;

namespace Buzzlight.Desktop.Rendering;

/// <summary>One piece of a sliced image: where to sample it in the atlas and where it lands in the window.</summary>
public readonly record struct NinePatchPiece(Rectangle Source, Rect Destination);
