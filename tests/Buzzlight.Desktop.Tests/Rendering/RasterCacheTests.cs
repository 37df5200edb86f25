/*
 * Checks the on-disk cache of rasterised drawings, alone and behind SpriteImageLoader. An entry is
 * found by the digest of the drawing's bytes together with the pixel size, so an edited drawing
 * misses its old entry. A file that fails its checks counts as absent, and a cache that cannot be
 * written must not stop sprites from drawing. Each case works in its own temporary folder, removed
 * by Dispose.
 */
using Buzzlight.Desktop.Rendering;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Tests.Rendering;

public sealed class RasterCacheTests : IDisposable
{
    private const string Disc = """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="20"><circle cx="10" cy="10" r="10" fill="#ffcc00"/></svg>""";

    private readonly TempFolder _folder = new();
    private readonly byte[] _digest = RasterCache.DigestOf("<svg/>"u8);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_written_raster_reads_back_to_the_same_pixels_only_for_its_own_drawing_and_size()
    {
        // The subfolder does not exist yet, so the first write has to create it.
        var cache = new RasterCache(Path.Combine(_folder.Path, "rasters"));
        var image = Gradient(33, 17);

        Assert.True(cache.Write(_digest, image));

        Assert.Equal(image.Pixels, cache.TryRead(_digest, 33, 17)!.Pixels);
        // One pixel of difference in width, or other drawing bytes, must miss even though a raster
        // is stored.
        Assert.Null(cache.TryRead(_digest, 34, 17));
        Assert.Null(cache.TryRead(RasterCache.DigestOf("<svg></svg>"u8), 33, 17));
        // A finished write leaves no temporary file behind.
        Assert.Empty(Directory.GetFiles(cache.Folder, "*.tmp"));
    }

    /// <summary>
    /// Each name picks an arm of the switch below, and "trailing" takes the default one, which
    /// appends three bytes. A new name needs its own arm or it will repeat that case.
    /// </summary>
    public static TheoryData<string> Damage => new() { "truncated", "flipped pixel", "flipped check", "flipped header", "foreign", "empty", "trailing" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_foreign_file_is_ignored_and_replaced_on_the_next_write(string damage)
    {
        var cache = new RasterCache(_folder.Path);
        var image = Gradient(40, 30);
        cache.Write(_digest, image);
        var file = cache.FileFor(_digest, 40, 30);
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "flipped pixel" => Flip(bytes, bytes.Length - 8),
            "flipped check" => Flip(bytes, bytes.Length - 1),
            "flipped header" => Flip(bytes, 2),
            "foreign" => "\x89PNG\r\n\x1a\n and then something else entirely"u8.ToArray(),
            "empty" => Array.Empty<byte>(),
            _ => bytes.Concat(new byte[] { 1, 2, 3 }).ToArray(),
        });

        Assert.Null(cache.TryRead(_digest, 40, 30));

        // The damaged file still sits under the entry's name, so this write has to replace it and
        // not treat it as already stored.
        Assert.True(cache.Write(_digest, image));
        Assert.Equal(image.Pixels, cache.TryRead(_digest, 40, 30)!.Pixels);
    }

    [Fact]
    public void Rasters_unused_for_a_month_are_pruned_and_reading_one_keeps_it()
    {
        var cache = new RasterCache(_folder.Path);
        var read = RasterCache.DigestOf("read"u8);
        var idle = RasterCache.DigestOf("idle"u8);
        cache.Write(read, Gradient(8, 8));
        cache.Write(idle, Gradient(8, 8));
        var stray = _folder.File("stray.raster.tmp");
        var foreign = _folder.File("notes.txt");
        File.WriteAllText(stray, "left by a crash");
        File.WriteAllText(foreign, "not the cache's");
        // One day beyond the limit, so an entry that nobody reads is clearly due for removal.
        var longAgo = DateTime.UtcNow - RasterCache.KeptUnused - TimeSpan.FromDays(1);
        foreach (var file in Directory.GetFiles(_folder.Path))
        {
            File.SetLastWriteTimeUtc(file, longAgo);
        }

        // Reading must come before pruning: it marks the entry as used, which saves it although
        // its file was just dated past the limit.
        Assert.NotNull(cache.TryRead(read, 8, 8));
        // The two removed are the idle raster and the stray temporary file. The text file is as
        // old but is not the cache's to delete.
        Assert.Equal(2, cache.Prune(DateTime.UtcNow));

        Assert.True(File.Exists(cache.FileFor(read, 8, 8)));
        Assert.False(File.Exists(cache.FileFor(idle, 8, 8)));
        Assert.False(File.Exists(stray));
        Assert.True(File.Exists(foreign));
        // Pruning a folder that was never created removes nothing and does not throw.
        Assert.Equal(0, new RasterCache(_folder.File("never-made")).Prune(DateTime.UtcNow));
    }

    [Fact]
    public void The_loader_serves_a_cached_raster_without_drawing_the_file_and_draws_an_edited_file_afresh()
    {
        using var assets = new TempAssets();
        var file = assets.Write("disc", Disc);
        var cache = new RasterCache(_folder.Path);
        var sprite = new Sprite("sprites/disc", 20, 20);
        // These pixels look nothing like the disc, so getting them back proves that the loader
        // took the cached raster and did not draw the file.
        var marked = Gradient(20, 20);
        cache.Write(RasterCache.DigestOf(File.ReadAllBytes(file)), marked);

        using (var loader = new SpriteImageLoader(assets.Root, new Log(), cache))
        {
            Assert.Equal(marked.Pixels, loader.Load(sprite, 20, 20)!.Pixels);
        }

        File.WriteAllText(file, Disc.Replace("#ffcc00", "#0000ff"));
        // A new loader is needed because a loader keeps a drawing it has read and would not notice
        // the edit.
        using (var loader = new SpriteImageLoader(assets.Root, new Log(), cache))
        {
            Assert.Equal((0, 0, 255, 255), Channels(loader.Load(sprite, 20, 20)!.PixelAt(10, 10)));
        }
        // The edited drawing is stored beside the old raster, which stays until it is pruned.
        Assert.Equal(2, Directory.GetFiles(_folder.Path, "*.raster").Length);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_is_reported_once_and_sprites_still_draw()
    {
        using var assets = new TempAssets();
        assets.Write("disc", Disc);
        // A plain file occupies the folder's path, so each write to the cache fails.
        var blocked = _folder.File("not-a-folder");
        File.WriteAllText(blocked, "a file where the cache folder should be");
        var log = new Log();
        using var loader = new SpriteImageLoader(assets.Root, log, new RasterCache(blocked));

        var sprite = new Sprite("sprites/disc", 20, 20);
        Assert.NotNull(loader.Load(sprite, 20, 20));
        // The second size causes a second failed write, yet the log must still hold a single line.
        Assert.NotNull(loader.Load(sprite, 30, 30));

        var line = Assert.Single(log.Lines);
        Assert.Contains(blocked, line.Text);
    }

    /// <summary>
    /// Works on a copy, and the non-zero mask guarantees that the chosen byte changes.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5a;
        return copy;
    }

    /// <summary>
    /// Bytes run 0, 7, 14 and so on, wrapping at 251, so shifted or swapped pixels would show up in
    /// a comparison.
    /// </summary>
    private static RasterImage Gradient(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = (byte)(i * 7 % 251);
        }
        return new RasterImage(width, height, pixels);
    }

    private static (int, int, int, int) Channels((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B, p.A);
}
