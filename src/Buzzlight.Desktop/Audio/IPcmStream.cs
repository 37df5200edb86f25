namespace Buzzlight.Desktop.Audio;

/// <summary>Sound decoded a piece at a time, as interleaved 16-bit little-endian samples.</summary>
internal interface IPcmStream : IDisposable
{
    int SampleRate { get; }

    int Channels { get; }

    /// <summary>Fills <paramref name="buffer"/> with whole sample frames; returns the bytes written, 0 at the end.</summary>
    int Read(byte[] buffer);

    /// <summary>Goes back to the first sample.</summary>
    void Rewind();
}
