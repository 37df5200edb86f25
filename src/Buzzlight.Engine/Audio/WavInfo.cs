using System.Buffers.Binary;

namespace Buzzlight.Engine;

/// <summary>
/// The format and length of an uncompressed RIFF WAVE sound, read from its header so a clip's length is known
/// without decoding it. <see cref="DataOffset"/> is where the samples begin in the file.
/// </summary>
public readonly record struct WavInfo(
    int Channels, int SampleRate, int BitsPerSample, int BlockAlign, long DataLength, long DataOffset = 0, bool IsFloat = false)
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Whether the samples are plain 16-bit integers, the form sound devices take as they are.</summary>
    public bool IsPcm16 => BitsPerSample == 16 && !IsFloat;

    /// <summary>Seconds of sound in the data chunk.</summary>
    public double Length => (double)(DataLength / BlockAlign) / SampleRate;

    public static bool TryReadFile(string path, out WavInfo info, out string problem)
    {
        if (!SoundFileBytes.TryRead(path, out var bytes, out problem))
        {
            info = default;
            return false;
        }
        return TryRead(bytes, out info, out problem);
    }

    /// <summary>Reads the header of a whole WAVE file; on failure <paramref name="problem"/> says why.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, out WavInfo info, out string problem)
    {
        info = default;
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            problem = "not a RIFF WAVE file";
            return false;
        }
        WavInfo? format = null;
        var offset = 12;
        while (offset + 8 <= file.Length)
        {
            var id = file.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(offset + 4, 4));
            var body = offset + 8;
            var available = file.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                if (!TryReadFormat(file.Slice(body, (int)Math.Min(size, (uint)available)), out var read, out problem))
                {
                    return false;
                }
                format = read;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format is not { } found)
                {
                    problem = "the sound data comes before its format";
                    return false;
                }
                // Writers that stream often leave the size unset (0 or 0xFFFFFFFF); then the sound runs to the end
                // of the file, unless a 0 is honest and another chunk follows.
                var unset = size > available || (size == 0 && !StartsWithChunk(file[body..]));
                long length = unset ? available : size;
                info = found with { DataLength = length, DataOffset = body };
                problem = "";
                return true;
            }
            offset = body + (int)Math.Min((long)size + (size & 1), available);
        }
        problem = format is null ? "no format chunk" : "no sound data";
        return false;
    }

    private static bool StartsWithChunk(ReadOnlySpan<byte> rest)
    {
        if (rest.Length < 8)
        {
            return false;
        }
        for (var i = 0; i < 4; i++)
        {
            if (rest[i] is < 0x20 or > 0x7E)
            {
                return false;
            }
        }
        return BinaryPrimitives.ReadUInt32LittleEndian(rest.Slice(4, 4)) <= rest.Length - 8;
    }

    private static bool TryReadFormat(ReadOnlySpan<byte> chunk, out WavInfo format, out string problem)
    {
        format = default;
        if (chunk.Length < 16)
        {
            problem = "the format chunk is cut short";
            return false;
        }
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        if (tag == FormatExtensible && chunk.Length >= 26)
        {
            tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk.Slice(24, 2));
        }
        if (tag != FormatPcm && tag != FormatFloat)
        {
            problem = $"compressed sound (format {tag}) is not supported, only PCM";
            return false;
        }
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk.Slice(2, 2));
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(chunk.Slice(4, 4));
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk.Slice(12, 2));
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk.Slice(14, 2));
        if (channels == 0 || sampleRate == 0 || sampleRate > int.MaxValue || blockAlign == 0 || bits == 0)
        {
            problem = "the format chunk has a zero channel count, sample rate, block size or sample size";
            return false;
        }
        format = new WavInfo(channels, (int)sampleRate, bits, blockAlign, 0, 0, tag == FormatFloat);
        problem = "";
        return true;
    }
}
