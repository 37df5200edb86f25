using System.Buffers.Binary;
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests.Audio;

/// <summary>The sound files in the checkout's assets, read back as samples.</summary>
internal static class ShippedAudio
{
    public static string AssetsFolder => LevelSceneRuntime.AssetsFolder;

    /// <summary>The file behind a clip's resource path.</summary>
    public static string FileOf(string resourcePath) => Path.Combine(AssetsFolder, resourcePath + ".wav");

    /// <summary>The header and the samples, scaled to −1..1, of a 16-bit mono file.</summary>
    public static (WavInfo Info, float[] Samples) Read(string resourcePath)
    {
        var bytes = File.ReadAllBytes(FileOf(resourcePath));
        Assert.True(WavInfo.TryRead(bytes, out var info, out var problem), resourcePath + ": " + problem);
        Assert.True(info.IsPcm16 && info.Channels == 1, $"{resourcePath} is {info.BitsPerSample}-bit with {info.Channels} channels");
        var data = bytes.AsSpan((int)info.DataOffset, (int)info.DataLength);
        var samples = new float[data.Length / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2, 2)) / 32768f;
        }
        return (info, samples);
    }
}
