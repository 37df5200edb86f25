using Buzzlight.Engine;
using Microsoft.Xna.Framework;
using Rect = Buzzlight.Engine.Rect;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// Cuts a sliced image into its pieces: corners at the border's size, top and bottom edges stretched
/// sideways, left and right edges stretched upward, the middle both ways. Window y points down, so the
/// top row comes first.
/// </summary>
public static class NinePatch
{
    public const int MaxPieces = 9;

    /// <summary>
    /// Writes the pieces with something to show into <paramref name="into"/> and returns how many.
    /// <paramref name="sourceBorder"/> is in atlas pixels (rounded to whole ones here), <paramref name="destinationBorder"/>
    /// in window pixels and already fitted to <paramref name="destination"/>.
    /// </summary>
    public static int Build(Rectangle source, SliceBorder sourceBorder, Rect destination, SliceBorder destinationBorder, Span<NinePatchPiece> into)
    {
        var left = Whole(sourceBorder.Left, source.Width);
        var right = Whole(sourceBorder.Right, source.Width - left);
        var top = Whole(sourceBorder.Top, source.Height);
        var bottom = Whole(sourceBorder.Bottom, source.Height - top);
        Span<int> sourceX = [source.X, source.X + left, source.Right - right, source.Right];
        Span<int> sourceY = [source.Y, source.Y + top, source.Bottom - bottom, source.Bottom];
        Span<float> destinationX =
            [destination.X, destination.X + destinationBorder.Left, destination.XMax - destinationBorder.Right, destination.XMax];
        Span<float> destinationY =
            [destination.Y, destination.Y + destinationBorder.Top, destination.YMax - destinationBorder.Bottom, destination.YMax];
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var sourceWidth = sourceX[column + 1] - sourceX[column];
                var sourceHeight = sourceY[row + 1] - sourceY[row];
                var width = destinationX[column + 1] - destinationX[column];
                var height = destinationY[row + 1] - destinationY[row];
                if (sourceWidth <= 0 || sourceHeight <= 0 || width <= 0f || height <= 0f)
                {
                    continue;
                }
                into[count++] = new NinePatchPiece(
                    new Rectangle(sourceX[column], sourceY[row], sourceWidth, sourceHeight),
                    new Rect(destinationX[column], destinationY[row], width, height));
            }
        }
        return count;
    }

    /// <summary>
    /// Raster pixels per sprite pixel that draw the corners one to one: the border's scale on a sliced axis,
    /// the stretch on an axis without borders.
    /// </summary>
    public static float RasterScale(Sprite sprite, Rect destination, SliceBorder destinationBorder)
    {
        var border = sprite.Border;
        var acrossX = border.Left + border.Right;
        var acrossY = border.Bottom + border.Top;
        var x = acrossX > 0f
            ? (destinationBorder.Left + destinationBorder.Right) / acrossX
            : destination.Width / Math.Max(1f, sprite.PixelWidth);
        var y = acrossY > 0f
            ? (destinationBorder.Bottom + destinationBorder.Top) / acrossY
            : destination.Height / Math.Max(1f, sprite.PixelHeight);
        return Math.Max(x, y);
    }

    private static int Whole(float border, int room) => Math.Clamp((int)MathF.Round(border), 0, Math.Max(0, room));
}
