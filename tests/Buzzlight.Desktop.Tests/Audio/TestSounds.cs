using System.Buffers.Binary;

namespace Buzzlight.Desktop.Tests.Audio;

/// <summary>An asset folder of small 16-bit WAVE files, in a folder of its own that is removed afterwards.</summary>
public sealed class TestSounds : IDisposable
{
    private readonly TempFolder _outer = new();

    public TestSounds()
    {
        Directory.CreateDirectory(Path.Combine(Root, "audio"));
    }

    /// <summary>The asset folder; sounds go in its "audio" folder.</summary>
    public string Root => _outer.File("assets");

    public string Wav(string name, int sampleRate, int channels, double seconds) =>
        Write(name + ".wav", WavBytes(sampleRate, channels, seconds));

    public string Write(string fileName, byte[] bytes)
    {
        var path = Path.Combine(Root, "audio", fileName);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>Writes beside the asset folder rather than in it.</summary>
    public string WriteOutside(string fileName, byte[] bytes)
    {
        var path = _outer.File(fileName);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>Samples count up from 0 so a test can tell where in the file it is; a chunk after the data is ignored.</summary>
    public static byte[] WavBytes(int sampleRate, int channels, double seconds)
    {
        var frames = (int)(sampleRate * seconds);
        var data = new byte[frames * channels * 2];
        for (var i = 0; i < data.Length / 2; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(2 * i), (short)i);
        }
        var trailer = "LIST\u0004\0\0\0INFO"u8;
        var file = new byte[44 + data.Length + trailer.Length];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)(file.Length - 8));
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], (uint)(sampleRate * channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], (uint)data.Length);
        data.CopyTo(span[44..]);
        trailer.CopyTo(span[(44 + data.Length)..]);
        return file;
    }

    public void Dispose() => _outer.Dispose();
}
