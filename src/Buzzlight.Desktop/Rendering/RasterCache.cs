using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// Sprite rasters kept on disk between runs, one file per drawing and size, named by a digest of the SVG
/// file's bytes and the pixel size, so an edited sprite is never served stale. A file that is damaged,
/// truncated or written by something else is ignored (and replaced when the sprite is rasterised again): the
/// compressed pixels carry their own checksum, which reading them to the end checks.
/// Safe to use from several threads: a file is written under a temporary name and renamed into place.
/// A raster read is marked as used; <see cref="Prune"/> removes those unused for a month (sizes of a window
/// long since closed, drawings since edited), so the folder does not grow for ever.
/// </summary>
public sealed class RasterCache(string folder)
{
    /// <summary>A raster not used for this long is removed by <see cref="Prune"/>.</summary>
    public static readonly TimeSpan KeptUnused = TimeSpan.FromDays(30);

    /// <summary>
    /// "BZRASTER", a format version, the size, the drawing's digest and the length of the compressed pixels
    /// that follow; a file starting otherwise is not ours.
    /// </summary>
    private static ReadOnlySpan<byte> Magic => "BZRASTER"u8;

    private const int FormatVersion = 2;
    private const int DigestLength = 32;
    private const int LengthAt = 20 + DigestLength;
    private const int HeaderLength = LengthAt + 8;

    public string Folder { get; } = folder;

    /// <summary>The digest naming a drawing: SHA-256 of its file's bytes.</summary>
    public static byte[] DigestOf(ReadOnlySpan<byte> content) => SHA256.HashData(content);

    public string FileFor(ReadOnlySpan<byte> digest, int width, int height) =>
        Path.Combine(Folder, $"{Convert.ToHexStringLower(digest)}-{width}x{height}.raster");

    /// <summary>The raster of that drawing at width × height, or null when there is none or it does not hold up.</summary>
    public RasterImage? TryRead(ReadOnlySpan<byte> digest, int width, int height)
    {
        var file = FileFor(digest, width, height);
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            Span<byte> header = stackalloc byte[HeaderLength];
            stream.ReadExactly(header);
            if (!header[..8].SequenceEqual(Magic)
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != FormatVersion
                || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != width
                || BinaryPrimitives.ReadInt32LittleEndian(header[16..]) != height
                || !header.Slice(20, DigestLength).SequenceEqual(digest)
                || BinaryPrimitives.ReadInt64LittleEndian(header[LengthAt..]) != stream.Length - HeaderLength)
            {
                return null;
            }
            var pixels = new byte[checked(width * height * 4)];
            // Reading past the pixels reaches the end of the compressed stream, where its checksum is checked.
            using (var inflate = new ZLibStream(stream, CompressionMode.Decompress, leaveOpen: true))
            {
                inflate.ReadExactly(pixels);
                if (inflate.ReadByte() >= 0)
                {
                    return null;
                }
            }
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow);
            return new RasterImage(width, height, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>Keeps the raster for the next run; false when the folder cannot be written (the game runs on without it).</summary>
    public bool Write(ReadOnlySpan<byte> digest, RasterImage image)
    {
        var file = FileFor(digest, image.Width, image.Height);
        var temporary = file + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            {
                Span<byte> header = stackalloc byte[HeaderLength];
                Magic.CopyTo(header);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], FormatVersion);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], image.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[16..], image.Height);
                digest.CopyTo(header.Slice(20, DigestLength));
                stream.Write(header);
                using (var deflate = new ZLibStream(stream, CompressionLevel.Fastest, leaveOpen: true))
                {
                    deflate.Write(image.Pixels, 0, image.Width * image.Height * 4);
                }
                BinaryPrimitives.WriteInt64LittleEndian(header[LengthAt..], stream.Length - HeaderLength);
                stream.Position = LengthAt;
                stream.Write(header[LengthAt..]);
            }
            File.Move(temporary, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>Removes rasters (and stray temporary files) last used before <paramref name="now"/> less <see cref="KeptUnused"/>; returns how many.</summary>
    public int Prune(DateTime now)
    {
        var removed = 0;
        try
        {
            if (!Directory.Exists(Folder))
            {
                return 0;
            }
            foreach (var file in Directory.EnumerateFiles(Folder))
            {
                var name = Path.GetFileName(file);
                var ours = name.EndsWith(".raster", StringComparison.Ordinal) || name.EndsWith(".tmp", StringComparison.Ordinal);
                if (ours && now - File.GetLastWriteTimeUtc(file) > KeptUnused && TryDelete(file))
                {
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable folder is pruned another time.
        }
        return removed;
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: a stray temporary file is never read as a raster.
            return false;
        }
    }
}
