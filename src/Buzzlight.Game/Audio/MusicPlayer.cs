using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Puts the music player into the scene being built; a scene that finds one already playing keeps that one.</summary>
public static class MusicPlayer
{
    public const string ObjectName = "MusicController";

    public static MusicController Spawn(GameRuntime runtime)
    {
        var carrier = runtime.CreateObject(ObjectName);
        carrier.AddComponent<AudioSource>();
        var music = carrier.AddComponent<MusicController>();
        return GameServices.IsLive(MusicController.instance) ? MusicController.instance! : music;
    }
}
