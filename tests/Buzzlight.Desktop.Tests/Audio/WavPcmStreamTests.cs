/*
 * Checks that the PCM stream hands out a WAVE file's sample bytes unchanged, in whole frames, and
 * can start over. The files come from TestSounds, whose header is 44 bytes and whose data is
 * followed by a further chunk that must not be read.
 */
using Buzzlight.Desktop.Audio;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Tests.Audio;

public class WavPcmStreamTests
{
    [Fact]
    public void ReadsTheSamplesInWholeFrames_StopsAtTheirEnd_AndRewinds()
    {
        using var sounds = new TestSounds();
        var path = sounds.Wav("theme", 8000, 2, 0.01);
        Assert.True(WavInfo.TryReadFile(path, out var info, out _));
        // 0.01 s at 8000 Hz is 80 frames of 4 bytes, hence 320.
        var expected = File.ReadAllBytes(path).AsSpan(44, 320).ToArray();
        using var stream = new WavPcmStream(path, info);
        // 130 is not a multiple of the 4-byte frame, so a full read stops at 128.
        var buffer = new byte[130];

        var read = new List<byte>();
        var sizes = new List<int>();
        for (var n = stream.Read(buffer); n > 0; n = stream.Read(buffer))
        {
            sizes.Add(n);
            read.AddRange(buffer.AsSpan(0, n).ToArray());
        }
        stream.Rewind();
        var again = stream.Read(buffer);

        Assert.Equal(new[] { 128, 128, 64 }, sizes);
        Assert.Equal(expected, read);
        Assert.Equal(128, again);
        Assert.Equal(expected[..128], buffer[..128]);
    }

    [Fact]
    public void RefusesSamplesItCannotHandToTheDeviceAsTheyAre()
    {
        using var sounds = new TestSounds();
        var path = sounds.Wav("theme", 8000, 1, 0.01);
        Assert.True(WavInfo.TryReadFile(path, out var info, out _));

        Assert.Throws<NotSupportedException>(() => new WavPcmStream(path, info with { BitsPerSample = 24 }));
    }
}
