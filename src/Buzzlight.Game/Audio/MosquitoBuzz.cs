using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The mosquito's soft buzz: a loop that swells while it flies toward its lights or out of the exit and fades
/// while it hovers, is paused, or has been beaten. It stays well under the music.
/// </summary>
public sealed class MosquitoBuzz : Component, IUpdatable
{
    /// <summary>The loop's volume in full flight; the music plays at full volume.</summary>
    public float flyingVolume = 0.14f;

    /// <summary>How quickly the buzz swells and fades, in volume per second.</summary>
    public float fadePerSecond = 0.5f;

    /// <summary>Farther than this from where it is flying, the mosquito counts as in flight.</summary>
    public float flyingDistance = 0.35f;

    public AudioClip? buzz;
    public AudioSource? source;

    private MosquitoController? _mosquito;

    protected override void Awake()
    {
        _mosquito = GetComponent<MosquitoController>();
        buzz ??= GameSounds.Load(Runtime, GameSounds.MosquitoBuzz);
        source ??= GameObject.AddComponent<AudioSource>();
        source.Clip = buzz;
        source.Loop = true;
        source.Volume = 0f;
    }

    protected override void Start() => source?.Play();

    public void Update()
    {
        if (!GameServices.IsLive(source))
        {
            return;
        }
        var target = IsFlying() ? flyingVolume * GameServices.Options.EffectsVolume : 0f;
        // Real time, so a pause fades the buzz out instead of freezing it at full volume.
        var step = fadePerSecond * Runtime.Time.UnscaledDeltaTime;
        var volume = source.Volume;
        source.Volume = volume < target ? MathF.Min(target, volume + step) : MathF.Max(target, volume - step);
    }

    private bool IsFlying() =>
        _mosquito is { die: false } mosquito
        && Runtime.Time.TimeScale > 0f
        && (MosquitoController.win || mosquito.distance > flyingDistance);
}
