namespace Buzzlight.SoundGen;

/// <summary>Round sub bass: a sine with a little second harmonic for warmth on small speakers.</summary>
public sealed class Bass : Instrument
{
    public Bass(double release)
        : base(new Envelope(0.012, 0.4, 0.6, release))
    {
    }

    public override double Tone(double t, double frequency)
    {
        return Waveform.Sine(frequency * t) + 0.25 * Waveform.Sine(2 * frequency * t);
    }
}
