namespace Buzzlight.SoundGen;

/// <summary>Soft glassy bell: a sine with a quiet, faster-fading octave and inharmonic shimmer.</summary>
public sealed class Bell : Instrument
{
    public Bell(double release)
        : base(new Envelope(0.004, release * 0.35, 0, release))
    {
    }

    public override double Tone(double t, double frequency)
    {
        double body = Waveform.Sine(frequency * t);
        double octave = 0.3 * Math.Exp(-t * 6) * Waveform.Sine(2 * frequency * t);
        double shimmer = 0.12 * Math.Exp(-t * 12) * Waveform.Sine(3.01 * frequency * t);
        return body + octave + shimmer;
    }
}
