namespace Buzzlight.SoundGen;

/// <summary>Warm chord pad: three slightly detuned soft saws that breathe in and out slowly.</summary>
public sealed class Pad : Instrument
{
    public Pad(double attack, double release)
        : base(new Envelope(attack, 1, 1, release))
    {
    }

    public override double Tone(double t, double frequency)
    {
        double a = Waveform.Saw(frequency * t, 5);
        double b = Waveform.Saw(frequency * 1.004 * t + 0.31, 5);
        double c = Waveform.Sine(frequency * 0.5 * t);
        return (a + b) * 0.35 + c * 0.4;
    }
}
