using Microsoft.Xna.Framework.Audio;

namespace Buzzlight.Desktop.Audio;

/// <summary>
/// Long sound (music) fed to the device a few short buffers ahead, so only a fraction of a second is decoded at
/// a time. A looping stream goes back to its start when it runs out.
/// </summary>
internal sealed class StreamVoice : Voice
{
    /// <summary>Buffers kept queued; with <see cref="BufferSeconds"/> they ride out a stall of about half a second.</summary>
    private const int QueuedBuffers = 4;
    private const double BufferSeconds = 0.125;

    private readonly IPcmStream _stream;
    private readonly DynamicSoundEffectInstance _instance;
    private readonly byte[] _buffer;
    private readonly bool _loop;
    private bool _ended;

    public StreamVoice(int id, IPcmStream stream, float volume, bool loop)
        : base(id)
    {
        if (stream.Channels is < 1 or > 2)
        {
            throw new NotSupportedException($"{stream.Channels} channels; only mono and stereo are played.");
        }
        _stream = stream;
        _loop = loop;
        _instance = new DynamicSoundEffectInstance(stream.SampleRate, stream.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
        _buffer = new byte[_instance.GetSampleSizeInBytes(TimeSpan.FromSeconds(BufferSeconds))];
        _instance.Volume = volume;
        try
        {
            Feed();
            _instance.Play();
        }
        catch
        {
            _instance.Dispose();
            throw;
        }
    }

    /// <summary>Until a one-time stream has run out and its last buffer has been heard.</summary>
    public override bool IsPlaying => !_ended || _instance.PendingBufferCount > 0;

    public override float Volume
    {
        set => _instance.Volume = value;
    }

    /// <summary>Buffers handed to the device and not yet heard.</summary>
    internal int QueuedBufferCount => _instance.PendingBufferCount;

    public override void Update() => Feed();

    public override void Dispose()
    {
        _instance.Stop();
        _instance.Dispose();
        _stream.Dispose();
    }

    private void Feed()
    {
        var rewound = false;
        while (!_ended && _instance.PendingBufferCount < QueuedBuffers)
        {
            var bytes = _stream.Read(_buffer);
            if (bytes > 0)
            {
                _instance.SubmitBuffer(_buffer, 0, bytes);
                rewound = false;
            }
            else if (_loop && !rewound)
            {
                _stream.Rewind();
                rewound = true;
            }
            else
            {
                // Out of sound; an empty file that loops would otherwise spin here.
                _ended = true;
            }
        }
    }
}
