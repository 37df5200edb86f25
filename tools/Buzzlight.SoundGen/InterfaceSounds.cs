/*
 * Synthesises short one-shot effects as sample buffers at 44.1 kHz. Each public method makes its
 * own non-looping track, adds bell notes or computes samples one by one, and ends in Finish, which
 * levels and fades the whole buffer. Gains inside a sound therefore only balance its parts against
 * each other, and the peak given to Finish sets how loud it ends up. No state is shared between
 * calls.
 */
namespace Buzzlight.SoundGen;

/// <summary>Short menu and pick-up sounds: soft, bright, never harsh.</summary>
public static class InterfaceSounds
{
    public const int SampleRate = 44100;

    /// <summary>A rounded wooden "tock" with a quick downward pitch.</summary>
    public static float[] ButtonClick()
    {
        var track = new Track(SampleRate, 0.12, looping: false);
        double phase = 0;
        for (int i = 0; i < track.Samples.Length; i++)
        {
            double t = (double)i / SampleRate;
            double frequency = 520 + 480 * Math.Exp(-t * 70);
            // Phase is summed in cycles, one sample's share at a time, because the pitch moves: it
            // starts at 1000 Hz and sinks towards 520. Multiplying the current frequency by t
            // would bend the pitch wrongly.
            phase += frequency / SampleRate;
            double attack = Math.Min(1, t / 0.0015);
            double body = Waveform.Sine(phase) + 0.2 * Waveform.Sine(2 * phase);
            track.Add(i, attack * Math.Exp(-t * 48) * body);
        }

        return Finish(track, 0.55f);
    }

    /// <summary>A warm two-note rise: the bulb waking up.</summary>
    public static float[] LightOn()
    {
        var track = new Track(SampleRate, 0.6, looping: false);
        var bell = new Bell(0.45);
        track.Note(bell, 0.0, 0.05, 67, 0.6);
        track.Note(bell, 0.07, 0.05, 74, 0.7);
        Sweep(track, 300, 900, 0.18, 0.18);
        return Finish(track, 0.6f);
    }

    /// <summary>A soft falling sigh: the bulb going dark.</summary>
    public static float[] LightOff()
    {
        var track = new Track(SampleRate, 0.5, looping: false);
        track.Note(new Bell(0.35), 0.0, 0.04, 62, 0.35);
        Sweep(track, 700, 220, 0.25, 0.5);
        return Finish(track, 0.5f);
    }

    /// <summary>A quick rising sparkle of bells.</summary>
    public static float[] StarCollect()
    {
        var track = new Track(SampleRate, 1.1, looping: false);
        var bell = new Bell(0.6);
        int[] notes = [76, 79, 83, 88];
        for (int n = 0; n < notes.Length; n++)
        {
            track.Note(bell, n * 0.055, 0.05, notes[n], 0.5 + 0.1 * n);
        }

        // Starts at 0.22 s, which is 4 * 0.055, so this quieter, longer bell falls on the next
        // step of the run above.
        track.Note(new Bell(0.8), 0.22, 0.05, 95, 0.25);
        return Finish(track, 0.6f);
    }

    /// <summary>The two-note coin "ding", rounded off.</summary>
    public static float[] Coin()
    {
        var track = new Track(SampleRate, 0.55, looping: false);
        double phase = 0;
        for (int i = 0; i < track.Samples.Length; i++)
        {
            double t = (double)i / SampleRate;
            bool second = t >= 0.075;
            double frequency = Waveform.Midi(second ? 88 : 83);
            phase += frequency / SampleRate;
            double local = t - 0.075;
            // The first note holds full level until 0.075 s and the second starts at full level,
            // so the level does not jump at the change. The phase runs on through it too, and only
            // the pitch steps.
            double level = second ? Math.Exp(-local * 7) : Math.Min(1, t / 0.003);
            track.Add(i, level * Waveform.Square(phase, 7));
        }

        return Finish(track, 0.45f);
    }

    /// <summary>A light that cannot be lit: a soft, low "uh-uh" of two muted notes, polite rather than alarming.</summary>
    public static float[] LightError()
    {
        var track = new Track(SampleRate, 0.5, looping: false);
        var filter = new StateVariableFilter(SampleRate);
        double phase = 0;
        for (int i = 0; i < track.Samples.Length; i++)
        {
            double t = (double)i / SampleRate;
            bool second = t >= 0.16;
            double local = second ? t - 0.16 : t;
            phase += Waveform.Midi(second ? 53 : 56) / SampleRate;
            double level = Math.Min(1, local / 0.006) * Math.Exp(-local * (second ? 9 : 16));
            if (!second)
            {
                // Brings the first note down to zero over its last 20 ms, since the second starts
                // from zero at 0.16 s; at 0.15 s the factor is 0.5. Without it the remaining level
                // would be cut off with a click.
                level *= Math.Min(1, (0.16 - t) / 0.02);
            }

            // The cutoff falls from 2100 Hz towards 900 as each note sounds, and starts again with
            // the second because local restarts at zero.
            filter.Process(Waveform.Square(phase, 7), 900 + 1200 * Math.Exp(-local * 25), 0.25);
            track.Add(i, level * filter.Low);
        }

        return Finish(track, 0.65f);
    }

    /// <summary>Mixes a quiet sine glide, the airy part of the light sounds.</summary>
    private static void Sweep(Track track, double from, double to, double seconds, double gain)
    {
        int count = (int)(seconds * SampleRate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double x = (double)i / count;
            phase += (from + (to - from) * x) / SampleRate;
            double level = Math.Sin(Math.PI * x);
            // The squared sine is zero and flat at both ends, so the glide swells in and out
            // without a click: a quarter of the way in, the level is 0.5.
            track.Add(i, gain * level * level * Waveform.Sine(phase));
        }
    }

    private static float[] Finish(Track track, float peak) => Mix.FinishOneShot(track, peak, 0.02);
}
