namespace Buzzlight.Engine;

/// <summary>Brings a volume into 0–1; a volume that is not a number is heard as silence.</summary>
public static class AudioVolume
{
    public static float Clamp(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
