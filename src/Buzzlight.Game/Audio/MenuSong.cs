using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Starts the menu song when a menu is entered with no music playing (straight from the command line); coming
/// from another menu or a level, the song already chosen plays on.
/// </summary>
public sealed class MenuSong : Component
{
    protected override void Start()
    {
        var music = MusicController.instance;
        if (GameServices.IsLive(music) && music.audioSource is { IsPlaying: false })
        {
            music.ChangeMusic(-1);
        }
    }
}
