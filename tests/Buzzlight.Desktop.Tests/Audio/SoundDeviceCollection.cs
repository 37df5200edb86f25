namespace Buzzlight.Desktop.Tests.Audio;

/// <summary>Device tests run one at a time: MonoGame's master volume is shared by the whole process.</summary>
[CollectionDefinition(Name)]
public sealed class SoundDeviceCollection
{
    public const string Name = "Sound device";
}
