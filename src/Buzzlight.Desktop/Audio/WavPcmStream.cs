/*
 * Serves the sample bytes of a WAVE file as they lie on disk, without conversion. The count in
 * _remaining stops Read at the end of the sample data, even when other chunks follow it, and
 * Rewind resets that count together with the file position.
 */
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Audio;

/// <summary>Reads the samples of a 16-bit WAVE file straight from disk.</summary>
internal sealed class WavPcmStream : IPcmStream
{
    private readonly FileStream _file;
    private readonly WavInfo _info;
    private long _remaining;

    public WavPcmStream(string path, WavInfo info)
    {
        if (!info.IsPcm16)
        {
            throw new NotSupportedException("Only 16-bit WAVE sound is streamed.");
        }
        _info = info;
        _file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        Rewind();
    }

    public int SampleRate => _info.SampleRate;

    public int Channels => _info.Channels;

    public int Read(byte[] buffer)
    {
        var wanted = (int)Math.Min(buffer.Length, _remaining);
        // Whole frames only: with a BlockAlign of 4, 1023 bytes become 1020.
        wanted -= wanted % _info.BlockAlign;
        var read = 0;
        while (read < wanted)
        {
            var got = _file.Read(buffer, read, wanted - read);
            if (got == 0)
            {
                break;
            }
            read += got;
        }
        read -= read % _info.BlockAlign;
        // A file cut short gives 0 here, and the stream then stays ended until Rewind.
        _remaining = read == 0 ? 0 : _remaining - read;
        return read;
    }

    public void Rewind()
    {
        _file.Position = _info.DataOffset;
        _remaining = _info.DataLength;
    }

    public void Dispose() => _file.Dispose();
}
