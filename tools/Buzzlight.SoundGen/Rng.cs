namespace Buzzlight.SoundGen;

/// <summary>Small xorshift generator so every run writes byte-identical files.</summary>
public sealed class Rng
{
    private uint _state;

    public Rng(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public uint NextUInt()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>White noise sample in [-1, 1).</summary>
    public float NextSigned() => (NextUInt() >> 8) / 8388608f - 1f;
}
