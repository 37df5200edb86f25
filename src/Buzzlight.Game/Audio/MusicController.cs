using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The music player that lives across scenes. Silent until the game's music is wired in.</summary>
public sealed class MusicController : Component
{
    /// <summary>Picks the track for a level number, or the menu track for −1.</summary>
    public void ChangeMusic(int level)
    {
    }
}
