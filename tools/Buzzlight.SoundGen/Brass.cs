namespace Buzzlight.SoundGen;

/// <summary>
/// A soft horn: a sawtooth whose upper partials open up over the attack, the way a brass note brightens as it
/// speaks, with a late gentle vibrato.
/// </summary>
public sealed class Brass : Instrument
{
    public Brass(double release)
        : base(new Envelope(0.035, 0.5, 0.7, release))
    {
    }

    public override double Tone(double t, double frequency)
    {
        double brightness = 0.25 + 0.45 * (1 - Math.Exp(-t / 0.06));
        const double vibratoHz = 5.5;
        double depth = 0.004 * Math.Min(1, Math.Max(0, t - 0.2) / 0.3);
        double phase = frequency * t + depth * frequency / (2 * Math.PI * vibratoHz) * Math.Sin(2 * Math.PI * vibratoHz * t);
        double sum = 0;
        double weight = 1;
        for (int k = 1; k <= 8; k++)
        {
            sum += weight * Waveform.Sine(k * phase) / k;
            weight *= brightness;
        }

        return sum;
    }
}
