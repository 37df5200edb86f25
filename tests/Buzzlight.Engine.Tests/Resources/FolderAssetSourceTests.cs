/*
 * Checks how files in a folder become assets: sprites sized and sliced from their SVG, text
 * assets, and listings of a folder. Each test writes real files under a temporary root, adds a
 * folder source to a new runtime's library and loads through that library. Files have to be
 * written before they are asked for, and the temporary folder is removed when the test is
 * disposed.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Resources;

public class FolderAssetSourceTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// One level below the temporary folder, so a test can put a file outside the root yet still
    /// within what gets cleaned up.
    /// </summary>
    private string Root => Path.Combine(_folder.Path, "assets");

    public void Dispose() => _folder.Dispose();

    private void Write(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Width and height win when they are plain or px lengths. A percentage gives no pixel size, so
    /// the third case falls back to the viewBox, whose numbers may be separated by commas.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"96\" height=\"128px\"/>", 96f, 128f)]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 300 150\"/>", 300f, 150f)]
    [InlineData("<?xml version=\"1.0\"?><svg xmlns=\"http://www.w3.org/2000/svg\" width=\"50%\" viewBox=\"0,0,40,20\"/>", 40f, 20f)]
    public void Sprite_TakesItsSizeFromTheSvg(string svg, float width, float height)
    {
        Write("sprites/bulb.svg", svg);
        var library = new GameRuntime().Resources;
        library.AddSource(new FolderAssetSource(Root, new Log()));

        var sprite = library.Load<Sprite>("sprites/bulb")!;

        Assert.Equal((width, height), (sprite.PixelWidth, sprite.PixelHeight));
        // 100 pixels make one world unit, so 96 px become 0.96.
        Assert.Equal(width / 100f, sprite.WorldSize.X);
    }

    /// <summary>
    /// The tag is never closed, so the file cannot be parsed. The load still returns a sprite,
    /// marked by IsStandIn, and the error names the asset path.
    /// </summary>
    [Fact]
    public void BrokenSvg_IsLoggedAndStillGivesASprite()
    {
        Write("sprites/broken.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\"");
        var log = new Log();
        var library = new GameRuntime().Resources;
        library.AddSource(new FolderAssetSource(Root, log));

        Assert.True(library.Load<Sprite>("sprites/broken")!.IsStandIn);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("sprites/broken"));
    }

    [Fact]
    public void SliceBorder_ComesFromTheSvg_AndABadOneIsLoggedOnceAndDrawnWhole()
    {
        Write("sprites/ui/panel.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"400\" height=\"300\" data-slice=\"50 58 50 50\"/>");
        Write("sprites/ui/bad.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\" data-slice=\"50\"/>");
        var log = new Log();
        var library = new GameRuntime().Resources;
        library.AddSource(new FolderAssetSource(Root, log));

        var panel = library.Load<Sprite>("sprites/ui/panel")!;
        var bad = library.Load<Sprite>("sprites/ui/bad")!;

        Assert.Equal(new SliceBorder(50f, 58f, 50f, 50f), panel.Border);
        // A bad border costs the sprite its slicing but not its size or its picture.
        Assert.Equal((100f, false, true), (bad.PixelWidth, bad.IsStandIn, bad.Border.IsZero));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("sprites/ui/bad: data-slice \"50\"", line.Text);
    }

    [Fact]
    public void LoadAll_ListsAFolderInPathOrder_AndPathsCannotEscapeTheFolder()
    {
        // Written in reverse, so the sorted result cannot come from creation order. The nested
        // file must not be listed, as LoadAll does not descend into subfolders.
        Write("Hats/Hat_2.json", "{\"id\":2}");
        Write("Hats/Hat_1.json", "{\"id\":1}");
        Write("Hats/Nested/Hat_3.json", "{}");
        File.WriteAllText(_folder.File("outside.txt"), "secret");
        var library = new GameRuntime().Resources;
        library.AddSource(new FolderAssetSource(Root, new Log()));

        var hats = library.LoadAll<TextAsset>("Hats");

        Assert.Equal(new[] { "Hats/Hat_1", "Hats/Hat_2" }, hats.Select(h => h.Path));
        // The file exists beside the root, so null here means that the path was refused and not
        // that the file was missing.
        Assert.Null(library.Load<TextAsset>("../outside"));
        Assert.Null(library.Load<TextAsset>("/etc/hostname"));
    }
}
