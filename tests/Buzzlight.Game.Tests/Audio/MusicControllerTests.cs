/*
 * Checks the one music player that lives on across scenes: which song it picks, how it fades
 * between songs, and how it deals with further copies of itself. WithPlayers registers two menus,
 * the level and a scene with a hand-built player, each adding a player on load, then loads the
 * first. Tests ask for songs with ChangeMusic, advance game time and read the audio source, the
 * backend's list of plays and the log. In a menu the theme starts by itself, so tests there run a
 * frame or two before acting.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests.Audio;

public class MusicControllerTests
{
    private const string Menu = SceneNames.Cover;
    private const string OtherMenu = SceneNames.Stages;

    /// <summary>A scene built with a music player object of its own rather than through <see cref="MusicPlayer"/>.</summary>
    private const string OwnCopy = SceneNames.Garden;

    /// <summary>Scenes that each carry a music player, as the menus and the level do.</summary>
    private static GameRuntime WithPlayers(string first)
    {
        var runtime = AudioTestScene.Runtime(
            (r, scene) =>
            {
                // One scene adds the component directly, so a duplicate also turns up without
                // MusicPlayer.Spawn having had a chance to prevent it.
                if (scene.Name == OwnCopy)
                {
                    var carrier = r.CreateObject("Music");
                    carrier.AddComponent<AudioSource>();
                    carrier.AddComponent<MusicController>();
                }
                else
                {
                    MusicPlayer.Spawn(r);
                }
            },
            Menu, OtherMenu, SceneNames.Level, OwnCopy);
        runtime.Scenes.LoadNow(first);
        return runtime;
    }

    private static MusicController Player(GameRuntime runtime) => runtime.FindObjectOfType<MusicController>()!;

    /// <summary>
    /// Compares whole lines, so looking for the level number 1 does not also count Version 1.
    /// </summary>
    private static int Count(List<LogLine> lines, string text) => lines.FindAll(l => l.Text == text).Count;

    /// <summary>
    /// -1 picks the lobby song, the odd levels tested the first level song and the even ones the
    /// second. The lobby case has no version, so its log lines are not checked.
    /// </summary>
    [Theory]
    [InlineData(-1, "audio/music_lobby", null)]
    [InlineData(1, "audio/music_level", "Version 0")]
    [InlineData(7, "audio/music_level", "Version 0")]
    [InlineData(23, "audio/music_level", "Version 0")]
    [InlineData(2, "audio/music_level_2", "Version 1")]
    [InlineData(4, "audio/music_level_2", "Version 1")]
    [InlineData(24, "audio/music_level_2", "Version 1")]
    public void ChangeMusic_PicksTheSongOfTheLevel_AndLoopsIt(int level, string song, string? version)
    {
        var runtime = WithPlayers(SceneNames.Level);
        var music = Player(runtime);

        music.ChangeMusic(level);
        // Long enough for the whole change: fade-out, silence and fade-in.
        runtime.Seconds(1.5f);

        var source = music.audioSource!;
        Assert.Equal(song, source.Clip?.Path);
        Assert.True(source.IsPlaying);
        // The new song starts silent and is faded in.
        Assert.Equal((song, 0f, true), runtime.Plays()[^1]);
        Assert.Equal(1f, runtime.Backend().HeardVolume(source.Clip!));
        if (version != null)
        {
            Assert.Equal(1, Count(runtime.Log.Lines.ToList(), level.ToString()));
            Assert.Equal(1, Count(runtime.Log.Lines.ToList(), version));
        }
    }

    /// <summary>
    /// Follows one change through its stages: about half volume at 0.25 s, the new clip at volume 0
    /// by 0.6 s, part of the way up at 1 s and full at 1.5 s.
    /// </summary>
    [Fact]
    public void ChangeMusic_FadesOutHoldsASilenceAndFadesIn()
    {
        var runtime = WithPlayers(Menu);
        var music = Player(runtime);
        // The menu theme has to be playing first, or there would be nothing to fade out.
        runtime.Frames(2);
        var source = music.audioSource!;

        music.ChangeMusic(3);
        runtime.Seconds(0.25f);
        Assert.Equal("audio/music_menu", source.Clip?.Path);
        Assert.InRange(source.Volume, 0.4f, 0.6f);

        runtime.Seconds(0.35f);
        Assert.Equal("audio/music_level", source.Clip?.Path);
        Assert.Equal(0f, source.Volume);

        runtime.Seconds(0.4f);
        Assert.InRange(source.Volume, 0.2f, 0.8f);

        runtime.Seconds(0.5f);
        Assert.Equal(1f, source.Volume);
    }

    /// <summary>
    /// The changes are asked for at 0 and 0.2 s and each swaps the clip on its own schedule: the
    /// first song is in place at 0.6 s, the second at 0.9 s. The later request does not cancel the
    /// earlier one, so both songs appear in the list of plays.
    /// </summary>
    [Fact]
    public void ASecondChange_DuringAFade_RunsBesideIt_AndTheLaterSongIsTheOneLeftPlaying()
    {
        var runtime = WithPlayers(SceneNames.Level);
        var music = Player(runtime);

        music.ChangeMusic(1);
        runtime.Seconds(0.2f);
        music.ChangeMusic(2);
        runtime.Seconds(0.4f);
        Assert.Equal("audio/music_level", music.audioSource!.Clip?.Path);

        runtime.Seconds(0.3f);
        Assert.Equal("audio/music_level_2", music.audioSource.Clip?.Path);

        runtime.Seconds(1.5f);
        Assert.Equal("audio/music_level_2", music.audioSource.Clip?.Path);
        Assert.Equal(1f, music.audioSource.Volume);
        Assert.Equal(new[] { "audio/music_level", "audio/music_level_2" }, runtime.Plays().ConvertAll(p => p.Path));
    }

    [Fact]
    public void WhileTheGameIsPaused_AFadeHoldsItsVolume()
    {
        var runtime = WithPlayers(SceneNames.Level);
        var music = Player(runtime);
        music.ChangeMusic(-1);
        runtime.Seconds(0.2f);
        var held = music.audioSource!.Volume;

        runtime.Time.TimeScale = 0f;
        // Two seconds would be enough to finish the change if the fade ignored the time scale. The
        // clip is still null because the level scene starts without music and the swap has not
        // been reached.
        runtime.Seconds(2f);

        Assert.Equal(held, music.audioSource.Volume);
        Assert.Null(music.audioSource.Clip);
        runtime.Time.TimeScale = 1f;
        runtime.Seconds(1.5f);
        Assert.Equal("audio/music_lobby", music.audioSource.Clip?.Path);
    }

    [Fact]
    public void InTheMenus_TheThemeStartsAsSoonAsNothingPlays()
    {
        var runtime = WithPlayers(Menu);

        runtime.Frames(1);
        var source = Player(runtime).audioSource!;
        Assert.Equal(("audio/music_menu", 1f, true), Assert.Single(runtime.Plays()));
        // The theme check must see that music is playing: thirty more frames add no second start
        // to the log.
        runtime.Frames(30);
        Assert.Equal(1, Count(runtime.Log.Lines.ToList(), "cambiar"));

        // Stopping the source by hand makes the player silent again, which has to trigger a second
        // start.
        source.Stop();
        runtime.Frames(2);

        Assert.True(source.IsPlaying);
        Assert.Equal(2, Count(runtime.Log.Lines.ToList(), "cambiar"));
    }

    /// <summary>
    /// The automatic start belongs to the menus; in the level the player waits for a ChangeMusic
    /// call.
    /// </summary>
    [Fact]
    public void InTheLevel_ASilentPlayerStaysSilent()
    {
        var runtime = WithPlayers(SceneNames.Level);

        runtime.Frames(30);

        Assert.Empty(runtime.Plays());
        Assert.False(runtime.Log.Contains("cambiar"));
    }

    /// <summary>
    /// Loading the next scene and then the menu again brings up two further candidates, and both
    /// must give way to the first player. The single recorded play shows that the theme ran on
    /// without a restart.
    /// </summary>
    [Theory]
    [InlineData(OtherMenu)]
    [InlineData(SceneNames.Level)]
    [InlineData(OwnCopy)]
    public void ThePlayer_SurvivesSceneLoads_AndIsNeverDoubled(string next)
    {
        var runtime = WithPlayers(Menu);
        runtime.Frames(2);
        var first = Player(runtime);

        runtime.Scenes.LoadNow(next);
        runtime.Frames(2);
        runtime.Scenes.LoadNow(Menu);
        runtime.Frames(2);

        var players = runtime.FindObjectsOfType<MusicController>();
        Assert.Same(first, Assert.Single(players));
        Assert.Same(first, MusicController.instance);
        Assert.True(first.audioSource!.IsPlaying);
        Assert.Single(runtime.Plays());
    }

    [Fact]
    public void WhileTheNextSceneLoads_TheOnlyPlayerToBeFoundIsTheOneThatStays()
    {
        var runtime = WithPlayers(Menu);
        runtime.Frames(2);
        var first = Player(runtime);
        MusicController? spawned = null;
        MusicController? foundDuringLoad = null;
        runtime.Scenes.Register("Probe", _ =>
        {
            // Spawn runs while the first player is alive, so it has to return that one, and a
            // search during the same load must not turn up another.
            spawned = MusicPlayer.Spawn(runtime);
            foundDuringLoad = runtime.FindObjectOfType<MusicController>();
        });

        runtime.Scenes.LoadNow("Probe");

        Assert.Same(first, spawned);
        Assert.Same(first, foundDuringLoad);
        Assert.Same(first, Assert.Single(runtime.FindObjectsOfType<MusicController>()));
    }

    [Fact]
    public void ASongChangeAskedOfTheNextScenesCopy_IsMadeByThePlayerThatStays()
    {
        var runtime = WithPlayers(Menu);
        runtime.Frames(2);
        var first = Player(runtime);
        MusicController? copy = null;
        // The copy is added by hand during the load and its reference kept, like a scene object
        // that holds on to its own player.
        runtime.Scenes.Register("Copy", _ => copy = runtime.CreateObject("Player copy").AddComponent<MusicController>());
        runtime.Scenes.LoadNow("Copy");

        // The request goes to the copy, yet the song must change on the surviving player's source;
        // a change run by the copy itself would be lost with it.
        copy!.ChangeMusic(5);
        runtime.Seconds(1.5f);

        Assert.Same(first, Assert.Single(runtime.FindObjectsOfType<MusicController>()));
        Assert.Equal("audio/music_level", first.audioSource!.Clip?.Path);
        Assert.True(first.audioSource.IsPlaying);
    }

    /// <summary>
    /// The level is loaded 0.6 s into the change, when the new song has only just replaced the
    /// theme. The fade-in must carry on through the load, or the song would stay short of full
    /// volume.
    /// </summary>
    [Fact]
    public void ASongChosenInAMenu_PlaysOnInTheLevelItLeadsTo()
    {
        var runtime = WithPlayers(Menu);
        runtime.Frames(2);
        var music = Player(runtime);

        music.ChangeMusic(6);
        runtime.Seconds(0.6f);
        runtime.Scenes.LoadNow(SceneNames.Level);
        runtime.Seconds(1f);

        Assert.Equal("audio/music_level_2", music.audioSource!.Clip?.Path);
        Assert.True(music.audioSource.IsPlaying);
        Assert.Equal(1f, music.audioSource.Volume);
    }
}
