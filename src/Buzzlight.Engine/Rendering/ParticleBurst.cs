using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// A burst of sprite particles (sparks, confetti, puffs) thrown out from the object's position. Particles
/// fly on scaled time, fall with <see cref="Gravity"/>, shrink and fade from <see cref="StartColor"/> to
/// <see cref="EndColor"/> over their life. The particles live in a fixed-size array, so emitting and
/// stepping never allocate; a burst larger than <see cref="Capacity"/> is cut short.
/// </summary>
public sealed class ParticleBurst : Component, IParticleDrawSource, IUpdatable
{
    private Particle[] _particles = new Particle[64];
    private float[] _startSizes = new float[64];
    private float[] _spins = new float[64];
    private int _alive;
    private Random _random = new();

    public Sprite? Sprite { get; set; }

    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    public bool Additive { get; set; }

    /// <summary>How many particles can be alive at once. Setting it is a set-up step: it reallocates.</summary>
    public int Capacity
    {
        get => _particles.Length;
        set
        {
            var capacity = Math.Max(1, value);
            if (capacity == _particles.Length)
            {
                return;
            }
            Array.Resize(ref _particles, capacity);
            Array.Resize(ref _startSizes, capacity);
            Array.Resize(ref _spins, capacity);
            _alive = Math.Min(_alive, capacity);
        }
    }

    /// <summary>Particles one <see cref="Play"/> throws out.</summary>
    public int Count { get; set; } = 24;

    /// <summary>Bursts each time the object is activated (or the component enabled).</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>World units per second.</summary>
    public FloatRange StartSpeed { get; set; } = new(2f, 4f);

    /// <summary>Seconds.</summary>
    public FloatRange Lifetime { get; set; } = new(0.5f, 1f);

    /// <summary>World units.</summary>
    public FloatRange StartSize { get; set; } = new(0.15f, 0.3f);

    /// <summary>Degrees per second each particle turns.</summary>
    public FloatRange Spin { get; set; } = new(-180f, 180f);

    /// <summary>Particles shrink to nothing by the end of their life when set.</summary>
    public bool ShrinkOverLife { get; set; } = true;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour at the end of life; its alpha is the fade (transparent by default).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Centre of the throw in degrees (0 = right, 90 = up), turned with the object.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width of the throw in degrees around <see cref="Direction"/>; 360 throws every way.</summary>
    public float SpreadAngle { get; set; } = 360f;

    public int AliveCount => _alive;

    public bool IsPlaying => _alive > 0;

    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _alive);

    /// <summary>Makes the bursts repeatable (scripted runs, tests).</summary>
    public void SetSeed(int seed) => _random = new Random(seed);

    public void Play() => Emit(Count);

    /// <summary>Throws out up to <paramref name="count"/> particles from the object's world position.</summary>
    public void Emit(int count)
    {
        var origin = Transform.Position.XY();
        var heading = Direction + Transform.EulerAngles.Z;
        var spread = Math.Clamp(SpreadAngle, 0f, 360f);
        var room = Math.Min(count, _particles.Length - _alive);
        for (var i = 0; i < room; i++)
        {
            var angle = heading + (_random.NextSingle() - 0.5f) * spread;
            var size = StartSize.Sample(_random);
            _startSizes[_alive] = size;
            _spins[_alive] = Spin.Sample(_random);
            _particles[_alive] = new Particle
            {
                Position = origin,
                Velocity = Geometry.Rotate(Vector2.UnitX, angle) * StartSpeed.Sample(_random),
                Size = size,
                Rotation = _random.NextSingle() * 360f,
                Age = 0f,
                Lifetime = MathF.Max(0.01f, Lifetime.Sample(_random)),
                Color = StartColor,
            };
            _alive++;
        }
    }

    public void Clear() => _alive = 0;

    public void Update() => Step(Runtime.Time.DeltaTime);

    protected internal override void OnEnable()
    {
        Runtime.Drawing.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Runtime.Drawing.Remove(this);
        Clear();
    }

    protected internal override void OnCloned(Component original, CloneMap map)
    {
        var capacity = ((ParticleBurst)original)._particles.Length;
        _particles = new Particle[capacity];
        _startSizes = new float[capacity];
        _spins = new float[capacity];
        _alive = 0;
        _random = new Random();
    }

    private void Step(float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }
        var i = 0;
        while (i < _alive)
        {
            ref var particle = ref _particles[i];
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
            {
                RemoveAt(i);
                continue;
            }
            particle.Velocity += Gravity * seconds;
            particle.Position += particle.Velocity * seconds;
            particle.Rotation += _spins[i] * seconds;
            var life = particle.Age / particle.Lifetime;
            particle.Size = ShrinkOverLife ? _startSizes[i] * (1f - life) : _startSizes[i];
            particle.Color = Color.Lerp(StartColor, EndColor, life);
            i++;
        }
    }

    private void RemoveAt(int index)
    {
        var last = _alive - 1;
        _particles[index] = _particles[last];
        _startSizes[index] = _startSizes[last];
        _spins[index] = _spins[last];
        _alive = last;
    }
}
