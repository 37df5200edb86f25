/*
 * Builds WAVE and Ogg files in memory for the sound tests, with headers as the formats lay them
 * out and zero bytes for the sound itself. Wav fills one array at fixed offsets and may append a
 * trailer, while Ogg writes a run of pages through Page. The results serve for reading headers and
 * lengths, not for decoding, and callers can pass odd values on purpose because nothing is
 * checked.
 */
using System.Buffers.Binary;

namespace Buzzlight.Engine.Tests.Audio;

/// <summary>Builds small sound files byte by byte, so each test says exactly what its file holds.</summary>
internal static class SoundFiles
{
    /// <summary>A WAVE file; <paramref name="trailer"/> adds a LIST chunk after the samples, as many editors write.</summary>
    public static byte[] Wav(
        int sampleRate, int channels, int bits, int frames, ushort format = 1, uint? declaredDataSize = null, bool trailer = false)
    {
        var bytes = WavWithoutTrailer(sampleRate, channels, bits, frames, format, declaredDataSize);
        return trailer ? [.. bytes, .. "LIST\u0004\0\0\0INFO"u8] : bytes;
    }

    private static byte[] WavWithoutTrailer(int sampleRate, int channels, int bits, int frames, ushort format, uint? declaredDataSize)
    {
        // Bytes per frame over all channels: 2 channels of 24 bits take 6.
        var blockAlign = channels * bits / 8;
        var dataLength = frames * blockAlign;
        var extensible = format == 0xFFFE;
        var formatLength = extensible ? 40 : 16;
        var bytes = new byte[12 + 8 + formatLength + 8 + dataLength];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own 8 bytes, the tag and the size field.
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)(bytes.Length - 8));
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], (uint)formatLength);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], format);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], (uint)(sampleRate * blockAlign));
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], (ushort)bits);
        if (extensible)
        {
            // The extensible format adds a 22-byte extension after the basic fields, and the 1 at
            // offset 44 begins the sub-format that marks plain PCM.
            BinaryPrimitives.WriteUInt16LittleEndian(span[36..], 22);
            BinaryPrimitives.WriteUInt16LittleEndian(span[44..], 1);
        }
        // The format chunk's content starts at 20, so the data tag stands at 36, or at 60 for the
        // extensible format.
        var data = 20 + formatLength;
        "data"u8.CopyTo(span[data..]);
        // A declared size changes only this field. The sample bytes keep their true length, which
        // lets a test make the two disagree.
        BinaryPrimitives.WriteUInt32LittleEndian(span[(data + 4)..], declaredDataSize ?? (uint)dataLength);
        return bytes;
    }

    /// <summary>An Ogg stream with a Vorbis identification page, a page on which no packet ends, and a last page.</summary>
    public static byte[] Ogg(int sampleRate, int channels, long lastGranule, string codec = "vorbis")
    {
        // The packet is a type byte of 1, six bytes of codec name, four version bytes left zero,
        // then the channel count at 11 and the rate at 12. A longer codec name would run into the
        // version.
        var id = new byte[30];
        id[0] = 1;
        System.Text.Encoding.ASCII.GetBytes(codec).CopyTo(id, 1);
        id[11] = (byte)channels;
        BinaryPrimitives.WriteUInt32LittleEndian(id.AsSpan(12), (uint)sampleRate);
        var stream = new MemoryStream();
        Page(stream, 0, id);
        // Half the final position, so a reader that stops at the first position it finds reports
        // half the length.
        Page(stream, lastGranule / 2, new byte[50]);
        // A position of -1 means no packet ends on the page, so it must not be taken for a length.
        Page(stream, -1, new byte[40]);
        Page(stream, lastGranule, new byte[20]);
        return stream.ToArray();
    }

    /// <summary>
    /// Writes a page with a single segment: the 27 fixed header bytes, then one length byte, then
    /// the body. Bodies must stay under 255 bytes, as a length of 255 means that the packet goes
    /// on. The checksum stays zero, so these pages suit only a reader that does not verify it.
    /// </summary>
    private static void Page(MemoryStream stream, long granule, byte[] body)
    {
        var header = new byte[28];
        "OggS"u8.CopyTo(header);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        // The stream's serial number, the same on every page so that they belong to one stream.
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(14), 0x1234);
        header[26] = 1;
        header[27] = (byte)body.Length;
        stream.Write(header);
        stream.Write(body);
    }
}
