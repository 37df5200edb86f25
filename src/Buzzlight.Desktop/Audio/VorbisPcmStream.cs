/*
 * Turns an Ogg Vorbis file into the 16-bit samples that StreamVoice queues: NVorbis decodes floats
 * into an array kept between calls, and Read packs them into the caller's buffer.
 */
using NVorbis;

namespace Buzzlight.Desktop.Audio;

/// <summary>Decodes an Ogg Vorbis file a piece at a time.</summary>
internal sealed class VorbisPcmStream : IPcmStream
{
    private readonly VorbisReader _reader;
    private float[] _samples = Array.Empty<float>();

    public VorbisPcmStream(string path)
    {
        _reader = new VorbisReader(path);
        if (_reader.Channels is < 1 or > 2)
        {
            _reader.Dispose();
            throw new NotSupportedException($"{_reader.Channels} channels; only mono and stereo are played.");
        }
    }

    public int SampleRate => _reader.SampleRate;

    public int Channels => _reader.Channels;

    public int Read(byte[] buffer)
    {
        var count = buffer.Length / 2;
        // Keeps whole frames only: room for 7 samples in stereo becomes 6.
        count -= count % Channels;
        if (_samples.Length < count)
        {
            _samples = new float[count];
        }
        var read = _reader.ReadSamples(_samples, 0, count);
        for (var i = 0; i < read; i++)
        {
            // Clamped before the cast so a loud peak cannot wrap round: 1.2 gives about 39320,
            // which becomes 32767 instead of a negative sample.
            var sample = (short)Math.Clamp(_samples[i] * short.MaxValue, short.MinValue, short.MaxValue);
            buffer[2 * i] = (byte)sample;
            buffer[(2 * i) + 1] = (byte)(sample >> 8);
        }
        return read * 2;
    }

    public void Rewind() => _reader.SeekTo(0L, SeekOrigin.Begin);

    public void Dispose() => _reader.Dispose();
}
