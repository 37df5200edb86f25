using System.Buffers.Binary;

namespace Buzzlight.Engine;

/// <summary>
/// The format and length of an Ogg Vorbis sound, read from its identification header and the position of its
/// last page, so a clip's length is known without decoding it.
/// </summary>
public readonly record struct OggInfo(int Channels, int SampleRate, long Samples)
{
    private const int PageHeaderLength = 27;

    /// <summary>Seconds of sound.</summary>
    public double Length => (double)Samples / SampleRate;

    public static bool TryReadFile(string path, out OggInfo info, out string problem)
    {
        if (!SoundFileBytes.TryRead(path, out var bytes, out problem))
        {
            info = default;
            return false;
        }
        return TryRead(bytes, out info, out problem);
    }

    /// <summary>Reads a whole Ogg Vorbis file; on failure <paramref name="problem"/> says why.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, out OggInfo info, out string problem)
    {
        info = default;
        if (!TryReadPage(file, 0, out var first) || first.BodyLength < 16)
        {
            problem = "not an Ogg file";
            return false;
        }
        var header = file.Slice(first.BodyStart, first.BodyLength);
        if (header[0] != 1 || !header.Slice(1, 6).SequenceEqual("vorbis"u8))
        {
            problem = "the Ogg file does not hold Vorbis sound";
            return false;
        }
        var channels = header[11];
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(header.Slice(12, 4));
        if (channels == 0 || sampleRate == 0 || sampleRate > int.MaxValue)
        {
            problem = "the Vorbis header has no channels or no sample rate";
            return false;
        }
        long samples = 0;
        var offset = 0;
        while (TryReadPage(file, offset, out var page))
        {
            // A page on which no packet ends carries -1; the stream's last real position is its length.
            if (page.Serial == first.Serial && page.Granule > samples)
            {
                samples = page.Granule;
            }
            offset = page.End;
        }
        info = new OggInfo(channels, (int)sampleRate, samples);
        problem = "";
        return true;
    }

    private static bool TryReadPage(ReadOnlySpan<byte> file, int offset, out Page page)
    {
        page = default;
        if (offset < 0 || file.Length - offset < PageHeaderLength || !file.Slice(offset, 4).SequenceEqual("OggS"u8))
        {
            return false;
        }
        var segments = file[offset + 26];
        var bodyStart = offset + PageHeaderLength + segments;
        if (bodyStart > file.Length)
        {
            return false;
        }
        var bodyLength = 0;
        var table = file.Slice(offset + PageHeaderLength, segments);
        for (var i = 0; i < table.Length; i++)
        {
            bodyLength += table[i];
        }
        // A page cut short at the end of the file still tells its position; its body is what is there.
        var available = Math.Min(bodyLength, file.Length - bodyStart);
        page = new Page(
            BinaryPrimitives.ReadInt64LittleEndian(file.Slice(offset + 6, 8)),
            BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(offset + 14, 4)),
            bodyStart,
            available);
        return true;
    }

    private readonly record struct Page(long Granule, uint Serial, int BodyStart, int BodyLength)
    {
        public int End => BodyStart + BodyLength;
    }
}
