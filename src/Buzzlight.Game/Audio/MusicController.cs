using System.Collections;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The one music player, kept across scenes. In the menus its theme starts again whenever it falls silent;
/// entering a level, moving to the next or going back to the menus changes the song with a short cross-fade.
/// Clips the scene leaves unset are taken from <see cref="GameSounds"/>.
/// </summary>
public sealed class MusicController : Component, IUpdatable
{
    /// <summary>The volume falls and rises by this much per second of a change of song.</summary>
    private const float FadeSpeed = 2f;

    /// <summary>Silence between the old song fading out and the new one fading in.</summary>
    private const float GapSeconds = 0.2f;

    [ThreadStatic]
    public static MusicController? instance;

    public AudioClip? audioLoop;
    public AudioClip?[] songsGP = [];
    public AudioClip? songMenu;
    public AudioSource? audioSource;

    /// <summary>Where the song's fade stands, 0 to 1; the player's music volume scales it.</summary>
    private float _level = 1f;
    private Action? _optionsChanged;

    /// <summary>Chooses the song for level number <paramref name="level"/>, or the menu song for −1, and fades to it.</summary>
    public void ChangeMusic(int level)
    {
        // A scene's own copy removes itself at the end of the frame it loads in, but a search made during
        // that frame can still find it; the song change belongs to the player that stays.
        if (!ReferenceEquals(instance, this) && GameServices.IsLive(instance))
        {
            instance.ChangeMusic(level);
            return;
        }
        AudioClip? clip;
        if (level == -1)
        {
            clip = songMenu;
        }
        else
        {
            Runtime.Log.Info(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var index = level % 2 == 0 ? 1 : 0;
            Runtime.Log.Info("Version " + index);
            clip = index < songsGP.Length ? songsGP[index] : null;
        }
        if (audioSource != null)
        {
            audioSource.Loop = true;
        }
        StartCoroutine(FadeMusicVolume(clip));
    }

    /// <summary>Fades the playing song out over about half a second, switches to <paramref name="clip"/>, and fades it in.</summary>
    public IEnumerator FadeMusicVolume(AudioClip? clip)
    {
        var source = audioSource;
        if (source == null)
        {
            yield break;
        }
        var volume = 1f;
        do
        {
            volume -= FadeSpeed * Runtime.Time.DeltaTime;
            SetLevel(source, volume);
            yield return null;
        }
        while (volume > 0f);

        source.Clip = clip;
        source.Play();
        yield return new WaitForSeconds(GapSeconds);

        while (volume < 1f)
        {
            volume += FadeSpeed * Runtime.Time.DeltaTime;
            SetLevel(source, volume);
            yield return null;
        }
        SetLevel(source, 1f);
    }

    public void Update()
    {
        if (audioSource == null || audioSource.IsPlaying || Runtime.Scenes.ActiveScene.Name == SceneNames.Level)
        {
            return;
        }
        Runtime.Log.Info("cambiar");
        audioSource.Clip = audioLoop;
        audioSource.Loop = true;
        audioSource.Play();
    }

    protected override void Awake()
    {
        if (GameServices.IsLive(instance) && !ReferenceEquals(instance, this))
        {
            Runtime.Destroy(GameObject);
            return;
        }
        instance = this;
        audioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        TakeMissingClips();
        Transform.SetParent(null);
        Runtime.DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable()
    {
        _optionsChanged ??= () => SetLevel(audioSource, _level);
        GameServices.Options.Changed += _optionsChanged;
        SetLevel(audioSource, _level);
    }

    protected override void OnDisable() => GameServices.Options.Changed -= _optionsChanged;

    private void SetLevel(AudioSource? source, float level)
    {
        _level = level;
        if (source != null)
        {
            source.Volume = level * GameServices.Options.MusicVolume;
        }
    }

    private void TakeMissingClips()
    {
        audioLoop ??= GameSounds.Load(Runtime, GameSounds.MenuLoop);
        songMenu ??= GameSounds.Load(Runtime, GameSounds.MenuSong);
        if (songsGP.Length == 0)
        {
            songsGP = GameSounds.LoadAll(Runtime, GameSounds.LevelSongs);
        }
    }
}
