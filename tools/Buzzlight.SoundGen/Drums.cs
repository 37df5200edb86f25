namespace Buzzlight.SoundGen;

/// <summary>The soft drum kit the level songs share; each song tunes it to its own key and groove.</summary>
public static class Drums
{
    /// <summary>A round, quiet kick: a sine that falls from <paramref name="restHz"/> + <paramref name="dropHz"/> to <paramref name="restHz"/>.</summary>
    public static void Kick(Track track, double start, double restHz, double dropHz)
    {
        int sampleRate = track.SampleRate;
        int first = (int)Math.Round(start * sampleRate);
        int count = (int)(0.45 * sampleRate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / sampleRate;
            phase += (restHz + dropHz * Math.Exp(-t * 30)) / sampleRate;
            double level = Math.Min(1, t / 0.003) * Math.Exp(-t * 16);
            track.Add(first + i, 0.3 * level * Waveform.Sine(phase));
        }
    }

    /// <summary>
    /// A brushed tick: differenced noise, so only its top end remains, with a soft attack and a decay of
    /// <paramref name="decayPerSecond"/> over <paramref name="seconds"/>.
    /// </summary>
    public static void Brush(Track track, Rng rng, double start, double gain, double seconds, double decayPerSecond)
    {
        int sampleRate = track.SampleRate;
        int first = (int)Math.Round(start * sampleRate);
        int count = (int)(seconds * sampleRate);
        double previous = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / sampleRate;
            double noise = rng.NextSigned();
            double level = Math.Min(1, t / 0.004) * Math.Exp(-t * decayPerSecond);
            track.Add(first + i, gain * level * (noise - previous));
            previous = noise;
        }
    }
}
