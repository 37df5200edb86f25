using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Puts the music player into the scene being built, unless one is already playing from an earlier scene:
/// then that one is kept and no copy is made, so searches during the load find the player that stays.
/// </summary>
public static class MusicPlayer
{
    public const string ObjectName = "MusicController";

    public static MusicController Spawn(GameRuntime runtime)
    {
        if (GameServices.IsLive(MusicController.instance))
        {
            return MusicController.instance;
        }
        var carrier = runtime.CreateObject(ObjectName);
        carrier.AddComponent<AudioSource>();
        return carrier.AddComponent<MusicController>();
    }
}
