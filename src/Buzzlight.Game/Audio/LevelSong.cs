using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Starts the level's own song when a level is entered with no music playing (straight from the command
/// line, with no menu before it); a replay or the next level keeps the song the player is hearing.
/// </summary>
public sealed class LevelSong : Component
{
    protected override void Start()
    {
        var music = MusicController.instance;
        if (GameServices.IsLive(music) && music.audioSource is { IsPlaying: false } && GameServices.IsLive(GameManager.instance))
        {
            music.ChangeMusic(GameManager.instance.level);
        }
    }
}
