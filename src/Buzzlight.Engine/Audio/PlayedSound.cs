namespace Buzzlight.Engine;

/// <summary>One play the silent backend saw: the clip, its own volume (before the master), looping, and when.</summary>
public readonly record struct PlayedSound(AudioClip Clip, float Volume, bool Loop, double RealTime);
