namespace Buzzlight.SoundGen;

/// <summary>Attack / decay / sustain / release shape; every segment is smooth so notes never click.</summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Total sounding time of a note held for <paramref name="held"/> seconds.</summary>
    public double Length(double held) => held + Release;

    public double Level(double t, double held)
    {
        if (t < 0)
        {
            return 0;
        }

        double sustained = t < Attack
            ? Smooth(t / Attack)
            : Sustain + (1 - Sustain) * Math.Exp(-(t - Attack) / Math.Max(Decay, 1e-6));

        if (t <= held)
        {
            return sustained;
        }

        double atRelease = held < Attack
            ? Smooth(held / Attack)
            : Sustain + (1 - Sustain) * Math.Exp(-(held - Attack) / Math.Max(Decay, 1e-6));
        double r = (t - held) / Release;
        return r >= 1 ? 0 : atRelease * (1 - Smooth(r));
    }

    private static double Smooth(double x) => x * x * (3 - 2 * x);
}
