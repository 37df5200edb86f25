/*
 * Checks how a nine-patch sprite is cut into source and destination pieces, and the scale at which
 * it should be rasterised. Cases are written as strings of numbers, which the helpers at the end
 * turn into rectangles and borders. Borders run left, bottom, right, top, while pieces are listed
 * from the top row down, so the bottom border sizes the last row.
 */
using Buzzlight.Desktop.Rendering;
using Buzzlight.Engine;
using Microsoft.Xna.Framework;
using Rect = Buzzlight.Engine.Rect;

namespace Buzzlight.Desktop.Tests.Rendering;

public class NinePatchTests
{
    /// <summary>
    /// The buffer has room for the largest result, and the slice keeps just the pieces reported, as
    /// rows or columns without size are left out.
    /// </summary>
    private static NinePatchPiece[] Build(Rectangle source, SliceBorder sourceBorder, Rect destination, SliceBorder destinationBorder)
    {
        var pieces = new NinePatchPiece[NinePatch.MaxPieces];
        var count = NinePatch.Build(source, sourceBorder, destination, destinationBorder, pieces);
        return pieces[..count];
    }

    /// <summary>Each case: source x, y, width, height and border (l b r t); destination likewise; then the expected pieces
    /// as "sx sy sw sh > dx dy dw dh" joined by "|", top row first.</summary>
    [Theory]
    [InlineData(
        "100 200 240 100", "40 54 40 40", "10 20 480 120", "40 54 40 40",
        "100 200 40 40 > 10 20 40 40|140 200 160 40 > 50 20 400 40|300 200 40 40 > 450 20 40 40|" +
        "100 240 40 6 > 10 60 40 26|140 240 160 6 > 50 60 400 26|300 240 40 6 > 450 60 40 26|" +
        "100 246 40 54 > 10 86 40 54|140 246 160 54 > 50 86 400 54|300 246 40 54 > 450 86 40 54")]
    [InlineData(
        "0 0 240 100", "40 0 40 0", "0 0 300 50", "20 0 20 0",
        "0 0 40 100 > 0 0 20 50|40 0 160 100 > 20 0 260 50|200 0 40 100 > 280 0 20 50")]
    [InlineData(
        "0 0 100 100", "30 30 30 30", "0 0 60 60", "30 30 30 30",
        "0 0 30 30 > 0 0 30 30|70 0 30 30 > 30 0 30 30|0 70 30 30 > 0 30 30 30|70 70 30 30 > 30 30 30 30")]
    [InlineData(
        "0 0 125 125", "37.6 37.4 37.5 0", "0 0 200 100", "30 30 30 0",
        "0 0 38 88 > 0 0 30 70|38 0 49 88 > 30 0 140 70|87 0 38 88 > 170 0 30 70|" +
        "0 88 38 37 > 0 70 30 30|38 88 49 37 > 30 70 140 30|87 88 38 37 > 170 70 30 30")]
    public void Pieces_cut_the_source_at_whole_pixels_and_keep_the_corners_at_the_border_size(
        string source, string sourceBorder, string destination, string destinationBorder, string expected)
    {
        // In the first case the middle row is 100 - 40 - 54 = 6 high in the source and 120 - 40 -
        // 54 = 26 on screen. In the third, two borders of 30 use up the 60 wide target, so the
        // middle pieces vanish and four corners remain. In the last, 37.6 and 37.5 become 38
        // pixels and 37.4 becomes 37, leaving 125 - 38 - 38 = 49 between the left and right
        // columns.
        var pieces = Build(ToRectangle(source), ToBorder(sourceBorder), ToRect(destination), ToBorder(destinationBorder));

        var described = string.Join("|", pieces.Select(p =>
            $"{p.Source.X} {p.Source.Y} {p.Source.Width} {p.Source.Height} > " +
            $"{p.Destination.X:0.##} {p.Destination.Y:0.##} {p.Destination.Width:0.##} {p.Destination.Height:0.##}"));
        Assert.Equal(expected, described);
    }

    [Fact]
    public void Borders_wider_than_the_source_are_held_inside_it()
    {
        var pieces = Build(new Rectangle(0, 0, 50, 50), new SliceBorder(40f, 0f, 40f, 0f), new Rect(0f, 0f, 200f, 50f), new SliceBorder(40f, 0f, 40f, 0f));

        Assert.All(pieces, p => Assert.InRange(p.Source.Right, 1, 50));
        // Two borders of 40 ask for 80 of the 50 pixels. There is one row, as the top and bottom
        // borders are zero, so widths adding up to 50 mean the pieces cover the source without
        // overlapping.
        Assert.Equal(50, pieces.Sum(p => p.Source.Width));
    }

    [Theory]
    [InlineData(400f, 300f, "50 58 50 50", 800f, 600f, "100 116 100 100", 2f)]
    [InlineData(400f, 300f, "50 58 50 50", 760f, 72f, "33.33 38.67 33.33 33.33", 0.6667f)]
    [InlineData(240f, 100f, "40 0 40 0", 600f, 300f, "40 0 40 0", 3f)]
    public void Raster_scale_draws_the_corners_one_to_one(
        float spriteWidth, float spriteHeight, string spriteBorder, float width, float height, string border, float scale)
    {
        var sprite = new Sprite("sprites/ui/panel", spriteWidth, spriteHeight) { Border = ToBorder(spriteBorder) };

        // The scale follows the borders where they exist: 100 / 50 = 2, and 33.33 / 50 = 0.6667
        // although the panel itself is stretched by 1.9. The third case has no top or bottom
        // border, so its height counts instead, 300 / 100 = 3.
        Assert.Equal(scale, NinePatch.RasterScale(sprite, new Rect(0f, 0f, width, height), ToBorder(border)), 3);
    }

    /// <summary>
    /// The invariant culture keeps "37.6" readable on machines that use a decimal comma.
    /// </summary>
    private static float[] Numbers(string text) =>
        text.Split(' ').Select(n => float.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private static Rectangle ToRectangle(string text)
    {
        var n = Numbers(text);
        return new Rectangle((int)n[0], (int)n[1], (int)n[2], (int)n[3]);
    }

    private static Rect ToRect(string text)
    {
        var n = Numbers(text);
        return new Rect(n[0], n[1], n[2], n[3]);
    }

    private static SliceBorder ToBorder(string text)
    {
        var n = Numbers(text);
        return new SliceBorder(n[0], n[1], n[2], n[3]);
    }
}
