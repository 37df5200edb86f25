namespace Buzzlight.SoundGen;

/// <summary>The mosquito's own voice: the buzz of setting off, and the cartoon falls when it is beaten.</summary>
public static class MosquitoSounds
{
    public const int SampleRate = 44100;

    /// <summary>
    /// A short buzz as the mosquito sets off; <paramref name="variation"/> (0, 1, 2) picks the pitch and its
    /// bend so repeated moves do not sound the same.
    /// </summary>
    public static float[] Move(int variation)
    {
        double[] baseHz = [300, 340, 380];
        double[] bend = [0.18, -0.12, 0.28];
        double[] seconds = [0.38, 0.34, 0.3];
        var track = new Track(SampleRate, seconds[variation], looping: false);
        double phase = 0;
        for (int i = 0; i < track.Samples.Length; i++)
        {
            double x = (double)i / track.Samples.Length;
            double t = (double)i / SampleRate;
            double frequency = baseHz[variation] * (1 + bend[variation] * Math.Sin(Math.PI * x * 0.8)) * (1 + 0.02 * Math.Sin(2 * Math.PI * 7 * t));
            phase += frequency / SampleRate;
            double wings = 0.8 + 0.2 * Math.Sin(2 * Math.PI * 31 * t);
            double level = Math.Sin(Math.PI * Math.Min(1, x * 1.15));
            track.Add(i, Math.Max(0, level) * wings * Buzz(phase));
        }

        return Mix.FinishOneShot(track, 0.8f, 0.03);
    }

    /// <summary>A slide whistle falling away and a soft plop as the mosquito lands on its back.</summary>
    public static float[] FallWhistle()
    {
        var track = new Track(SampleRate, 1.3, looping: false);
        double phase = 0;
        int slide = (int)(0.8 * SampleRate);
        for (int i = 0; i < slide; i++)
        {
            double x = (double)i / slide;
            double t = (double)i / SampleRate;
            double frequency = 1150 * Math.Pow(0.28, x) * (1 + 0.012 * Math.Sin(2 * Math.PI * 6 * t));
            phase += frequency / SampleRate;
            double level = Math.Min(1, x / 0.04) * (1 - 0.5 * x) * Math.Min(1, (1 - x) / 0.1);
            track.Add(i, 0.5 * level * (Waveform.Sine(phase) + 0.08 * Waveform.Sine(2 * phase)));
        }

        Plop(track, 0.82, 0.8);
        return Mix.FinishOneShot(track, 0.8f, 0.05);
    }

    /// <summary>The buzz running down like a clockwork toy, ending in a plop.</summary>
    public static float[] FallWindDown()
    {
        var track = new Track(SampleRate, 1.2, looping: false);
        int length = (int)(0.85 * SampleRate);
        double phase = 0;
        double wing = 0;
        for (int i = 0; i < length; i++)
        {
            double x = (double)i / length;
            phase += 340 * Math.Pow(0.35, x) / SampleRate;
            wing += (30 - 22 * x) / SampleRate;
            double wings = 0.55 + 0.45 * Math.Sin(2 * Math.PI * wing);
            double level = Math.Min(1, x / 0.03) * (1 - x * x);
            track.Add(i, 0.7 * level * wings * Buzz(phase));
        }

        Plop(track, 0.86, 0.7);
        return Mix.FinishOneShot(track, 0.8f, 0.05);
    }

    /// <summary>Three sad, falling bell notes, the last bent down: a cartoon "oh no".</summary>
    public static float[] FallSigh()
    {
        var track = new Track(SampleRate, 1.3, looping: false);
        var bell = new Bell(0.5);
        track.Note(bell, 0.0, 0.12, 76, 0.5);
        track.Note(bell, 0.18, 0.12, 73, 0.5);
        double phase = 0;
        int first = (int)(0.36 * SampleRate);
        int count = (int)(0.8 * SampleRate);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            double midi = 70 - 2.5 * Math.Min(1, t / 0.6) + 0.2 * Math.Sin(2 * Math.PI * 5 * t);
            phase += Waveform.Midi(midi) / SampleRate;
            double level = Math.Min(1, t / 0.01) * Math.Exp(-t * 3.5) * Math.Min(1, (count - i) / (0.1 * SampleRate));
            track.Add(first + i, 0.5 * level * (Waveform.Sine(phase) + 0.2 * Waveform.Sine(2 * phase)));
        }

        return Mix.FinishOneShot(track, 0.75f, 0.06);
    }

    /// <summary>The mosquito's timbre: a nasal stack of partials peaking around the third.</summary>
    private static double Buzz(double phase)
    {
        double tone = 0;
        for (int k = 1; k <= 10; k++)
        {
            double formant = Math.Exp(-Math.Pow((k - 3.5) / 2.5, 2));
            tone += formant * Waveform.Sine(k * phase) / Math.Sqrt(k);
        }

        return tone;
    }

    /// <summary>A small soft landing: a low sine that drops as it fades.</summary>
    private static void Plop(Track track, double start, double gain)
    {
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)(0.25 * SampleRate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            phase += (130 + 220 * Math.Exp(-t * 40)) / SampleRate;
            track.Add(first + i, gain * Math.Min(1, t / 0.005) * Math.Exp(-t * 22) * Waveform.Sine(phase));
        }
    }
}
