namespace Buzzlight.SoundGen;

/// <summary>Band-limited waveforms built from a few harmonics, so nothing aliases into harshness.</summary>
public static class Waveform
{
    public static double Sine(double phase) => Math.Sin(2 * Math.PI * phase);

    /// <summary>Soft saw: the first <paramref name="harmonics"/> partials of a sawtooth.</summary>
    public static double Saw(double phase, int harmonics)
    {
        double sum = 0;
        for (int k = 1; k <= harmonics; k++)
        {
            sum += Math.Sin(2 * Math.PI * k * phase) / k;
        }

        return sum * 0.6;
    }

    /// <summary>Soft square: odd partials only, rolled off.</summary>
    public static double Square(double phase, int harmonics)
    {
        double sum = 0;
        for (int k = 1; k <= harmonics; k += 2)
        {
            sum += Math.Sin(2 * Math.PI * k * phase) / k;
        }

        return sum * 0.8;
    }

    public static double Triangle(double phase)
    {
        double p = phase - Math.Floor(phase);
        return p < 0.5 ? 4 * p - 1 : 3 - 4 * p;
    }

    /// <summary>Frequency in Hz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);
}
