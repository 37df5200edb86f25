using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The game's sound effects, one method per event. Each plays its clip once, unpanned, at its own fixed volume
/// under the listener's master volume; sounds overlap freely and fall silent with the player's scene. Clips the
/// scene leaves unset are taken from <see cref="GameSounds"/>.
/// </summary>
public sealed class SFXManager : Singleton<SFXManager>
{
    public AudioClip? normalButton;
    public AudioClip? takeStar;
    public AudioClip[] stars = [];
    public AudioClip? turnOn;
    public AudioClip? turnOff;
    public AudioClip? bubblePow;
    public AudioClip? bubbleDamage;
    public AudioClip? shieldPow;
    public AudioClip? shieldDamge;
    public AudioClip? dailyReward;
    public AudioClip? errorLight;
    public AudioClip? singleCoin;
    public AudioClip? coins;
    public AudioClip? fanfare;
    public AudioClip? newItem;
    public AudioClip? spray;
    public AudioClip? flyPaper;
    public AudioClip? hit;
    public AudioClip? dartShot;
    public AudioClip? wireCrackle;
    public AudioClip? win;
    public AudioClip? lose;
    public AudioClip[] gameOver = [];
    public AudioClip[] move = [];

    /// <summary>Plays the purchase sound at its own volume.</summary>
    public AudioSource? audioSource;

    // Every effect is a one-shot of this full-volume source, so a sound costs no new object however often it plays.
    private AudioSource? _effects;

    /// <summary>Chooses among the variations of the mosquito's sounds.</summary>
    internal Random Picker { get; set; } = new();

    public void PlayNormalButton() => PlayEffect(normalButton, 0.5f);

    public void PlayTakeStar() => PlayEffect(takeStar, 0.4f);

    /// <summary>The win screen's chime for star <paramref name="number"/> (0 for the first).</summary>
    public void PlayFinalStars(int number)
    {
        if (number >= 0 && number < stars.Length)
        {
            PlayEffect(stars[number], 0.4f);
        }
    }

    public void PlayLightOn() => PlayEffect(turnOn, 0.8f);

    public void PlayLightOff() => PlayEffect(turnOff, 0.8f);

    public void PlayMoveMosquito() => PlayEffect(PickFrom(move), 0.3f);

    public void PlayErrorLight() => PlayEffect(errorLight, 0.8f);

    public void PlayBubbleActive() => PlayEffect(bubblePow, 0.4f);

    public void PlayBubbleDamage()
    {
        PlayEffect(hit, 0.3f);
        PlayEffect(bubbleDamage, 0.7f);
    }

    public void PlayShieldActive() => PlayEffect(shieldPow, 0.7f);

    public void PlayShieldDamage()
    {
        PlayEffect(hit, 0.3f);
        PlayEffect(shieldDamge, 0.8f);
    }

    public void PlaySpray() => PlayEffect(spray, 0.1f);

    public void PlayFlyPaper() => PlayEffect(flyPaper, 1f);

    public void PlayGameOverMosquito() => PlayEffect(PickFrom(gameOver), 0.3f);

    public void PlayDartShot() => PlayEffect(dartShot, 0.35f);

    /// <summary>A live wire crackling as the mosquito comes near it.</summary>
    public void PlayWireCrackle() => PlayEffect(wireCrackle, 0.3f);

    /// <summary>The jingle of a won level.</summary>
    public void PlayWin() => PlayEffect(win, 0.6f);

    /// <summary>The jingle of a lost level, under the mosquito's fall.</summary>
    public void PlayLose() => PlayEffect(lose, 0.5f);

    public void PlaySingleCoin() => PlayEffect(singleCoin, 0.5f);

    /// <summary>The purchase sound, through this player's own source at that source's volume and the player's effects volume.</summary>
    public void PlayCoins()
    {
        if (coins != null && GameServices.IsLive(audioSource))
        {
            audioSource.PlayOneShot(coins, GameServices.Options.EffectsVolume);
        }
    }

    public void PlayDailyReward() => PlayEffect(dailyReward, 0.6f);

    public void PlayNewItem() => PlayEffect(newItem, 0.6f);

    public void PlayFanfare() => PlayEffect(fanfare, 1f);

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }
        TakeMissingClips();
        audioSource ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        // Its own source, so the purchase sound's volume never changes the other effects.
        _effects = GameObject.AddComponent<AudioSource>();
    }

    private void TakeMissingClips()
    {
        var runtime = Runtime;
        normalButton ??= GameSounds.Load(runtime, GameSounds.NormalButton);
        takeStar ??= GameSounds.Load(runtime, GameSounds.TakeStar);
        turnOn ??= GameSounds.Load(runtime, GameSounds.TurnOn);
        turnOff ??= GameSounds.Load(runtime, GameSounds.TurnOff);
        bubblePow ??= GameSounds.Load(runtime, GameSounds.BubblePow);
        bubbleDamage ??= GameSounds.Load(runtime, GameSounds.BubbleDamage);
        shieldPow ??= GameSounds.Load(runtime, GameSounds.ShieldPow);
        shieldDamge ??= GameSounds.Load(runtime, GameSounds.ShieldDamage);
        dailyReward ??= GameSounds.Load(runtime, GameSounds.DailyReward);
        errorLight ??= GameSounds.Load(runtime, GameSounds.ErrorLight);
        singleCoin ??= GameSounds.Load(runtime, GameSounds.SingleCoin);
        coins ??= GameSounds.Load(runtime, GameSounds.Coins);
        fanfare ??= GameSounds.Load(runtime, GameSounds.Fanfare);
        newItem ??= GameSounds.Load(runtime, GameSounds.NewItem);
        spray ??= GameSounds.Load(runtime, GameSounds.Spray);
        flyPaper ??= GameSounds.Load(runtime, GameSounds.FlyPaper);
        hit ??= GameSounds.Load(runtime, GameSounds.Hit);
        dartShot ??= GameSounds.Load(runtime, GameSounds.DartShot);
        wireCrackle ??= GameSounds.Load(runtime, GameSounds.WireCrackle);
        win ??= GameSounds.Load(runtime, GameSounds.Win);
        lose ??= GameSounds.Load(runtime, GameSounds.Lose);
        if (stars.Length == 0)
        {
            stars = GameSounds.LoadAll(runtime, GameSounds.FinalStars);
        }
        if (gameOver.Length == 0)
        {
            gameOver = GameSounds.LoadAll(runtime, GameSounds.GameOver);
        }
        if (move.Length == 0)
        {
            move = GameSounds.LoadAll(runtime, GameSounds.Move);
        }
    }

    private AudioClip? PickFrom(AudioClip[] clips) => clips.Length == 0 ? null : clips[Picker.Next(clips.Length)];

    private void PlayEffect(AudioClip? clip, float volume)
    {
        if (clip != null && GameServices.IsLive(_effects))
        {
            _effects.PlayOneShot(clip, volume * GameServices.Options.EffectsVolume);
        }
    }
}
