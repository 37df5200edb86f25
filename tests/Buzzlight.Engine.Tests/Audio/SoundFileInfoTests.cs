/*
 * Checks that WavInfo and OggInfo read format and length from the raw bytes, and that they give a
 * reason when they refuse a file. The input comes from SoundFiles, so each expected length follows
 * from the numbers in its row. Lengths are compared to six decimals, fine enough to notice a few
 * stray samples.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Audio;

public class SoundFileInfoTests
{
    [Theory]
    [InlineData(44100, 1, 16, 22050, (ushort)1, 0.5)]
    [InlineData(22050, 2, 16, 44100, (ushort)1, 2.0)]
    [InlineData(48000, 1, 32, 12000, (ushort)3, 0.25)]
    [InlineData(44100, 2, 24, 4410, (ushort)0xFFFE, 0.1)]
    public void Wav_LengthComesFromTheHeader(int rate, int channels, int bits, int frames, ushort format, double seconds)
    {
        Assert.True(WavInfo.TryRead(SoundFiles.Wav(rate, channels, bits, frames, format), out var info, out var problem), problem);

        Assert.Equal((channels, rate, bits), (info.Channels, info.SampleRate, info.BitsPerSample));
        Assert.Equal(seconds, info.Length, 6);
        // The samples start after the 12-byte file header, the format chunk and the 8-byte data
        // header: 12 + 8 + 16 + 8 = 44, or 68 with the 40-byte extensible format.
        Assert.Equal(format == 0xFFFE ? 68 : 44, info.DataOffset);
        Assert.Equal(bits == 16, info.IsPcm16);
    }

    /// <summary>
    /// 4000 frames at 8000 per second are 0.5 s and take 8000 bytes. A declared size of 0 or
    /// 0xFFFFFFFF is treated as unset there, and the length is taken from the bytes that follow. In
    /// the last two rows the 12-byte trailer must not count as sound, as it would add six frames,
    /// or 0.00075 s.
    /// </summary>
    [Theory]
    [InlineData(4000, 0u, false, 0.5)]
    [InlineData(4000, 0xFFFFFFFFu, false, 0.5)]
    [InlineData(4000, 4000u * 2, true, 0.5)]
    [InlineData(0, 0u, true, 0.0)]
    public void Wav_WithAnUnsetDataSize_RunsToTheEnd_ButAnHonestSizeStands(int frames, uint declared, bool trailer, double seconds)
    {
        var bytes = SoundFiles.Wav(8000, 1, 16, frames, declaredDataSize: declared, trailer: trailer);

        Assert.True(WavInfo.TryRead(bytes, out var info, out _));
        Assert.Equal(seconds, info.Length, 6);
    }

    [Theory]
    [InlineData("garbage", "not a RIFF WAVE file")]
    [InlineData("compressed", "compressed sound")]
    [InlineData("no data", "no sound data")]
    [InlineData("zero rate", "zero channel count")]
    public void Wav_DamagedOrUnsupported_SaysWhy(string fault, string expected)
    {
        var bytes = fault switch
        {
            "garbage" => "hello, not a sound"u8.ToArray(),
            "compressed" => SoundFiles.Wav(44100, 1, 16, 100, format: 2),
            "no data" => SoundFiles.Wav(44100, 1, 16, 100)[..36],
            _ => SoundFiles.Wav(0, 1, 16, 100),
        };

        Assert.False(WavInfo.TryRead(bytes, out _, out var problem));
        Assert.Contains(expected, problem);
    }

    [Theory]
    [InlineData(44100, 2, 88200L, 2.0)]
    [InlineData(22050, 1, 529200L, 24.0)]
    public void Ogg_LengthIsTheLastPagePosition(int rate, int channels, long samples, double seconds)
    {
        Assert.True(OggInfo.TryRead(SoundFiles.Ogg(rate, channels, samples), out var info, out var problem), problem);

        Assert.Equal((channels, rate), (info.Channels, info.SampleRate));
        Assert.Equal(seconds, info.Length, 6);
    }

    [Fact]
    public void Ogg_CutShort_KeepsTheLastPositionItCanRead()
    {
        var whole = SoundFiles.Ogg(44100, 1, 44100);

        // The last page has a 20-byte body, so losing 10 bytes leaves its header and position
        // intact. Falling back to an earlier page would give 0.5 s instead of 1.
        Assert.True(OggInfo.TryRead(whole[..^10], out var info, out _));
        Assert.Equal(1.0, info.Length, 6);
    }

    [Theory]
    [InlineData("garbage", "not an Ogg file")]
    [InlineData("opus", "does not hold Vorbis")]
    public void Ogg_OtherThanVorbis_SaysWhy(string fault, string expected)
    {
        // "OpusHe" fills the same six bytes as "vorbis", so only the codec name differs. The other
        // input begins with a proper OggS mark but has no usable page behind it.
        var bytes = fault == "opus" ? SoundFiles.Ogg(48000, 2, 48000, codec: "OpusHe") : "OggS but nothing else"u8.ToArray();

        Assert.False(OggInfo.TryRead(bytes, out _, out var problem));
        Assert.Contains(expected, problem);
    }
}
