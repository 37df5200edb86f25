namespace Buzzlight.SoundGen;

/// <summary>Rounded pluck for arpeggios: harmonics fade quicker than the fundamental, like a muted string.</summary>
public sealed class Pluck : Instrument
{
    public Pluck(double release)
        : base(new Envelope(0.003, release * 0.4, 0, release))
    {
    }

    public override double Tone(double t, double frequency)
    {
        double sum = 0;
        for (int k = 1; k <= 5; k++)
        {
            sum += Math.Exp(-t * 5 * k) * Waveform.Sine(k * frequency * t) / k;
        }

        return sum;
    }
}
