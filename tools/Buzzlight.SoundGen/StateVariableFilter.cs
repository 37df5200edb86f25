namespace Buzzlight.SoundGen;

/// <summary>Two-pole state-variable filter: low-pass and band-pass outputs from one pass.</summary>
public sealed class StateVariableFilter
{
    private readonly int _sampleRate;
    private double _low;
    private double _band;

    public StateVariableFilter(int sampleRate)
    {
        _sampleRate = sampleRate;
    }

    public double Low => _low;

    public double Band => _band;

    /// <summary>Runs one sample through; cutoff in Hz, resonance 0 (none) to about 0.9.</summary>
    public void Process(double input, double cutoff, double resonance)
    {
        double f = 2 * Math.Sin(Math.PI * Math.Min(cutoff, _sampleRate / 6.0) / _sampleRate);
        double damping = 2 * (1 - resonance);
        _low += f * _band;
        double high = input - _low - damping * _band;
        _band += f * high;
    }
}
