/*
 * Builds the bubble, shield and hit clips by layering short sounds into one Track per clip. Noise
 * bursts go through a StateVariableFilter, gliding tones accumulate phase in cycles, and bells are
 * added with Track.Note. Layers are summed, so their order does not shape the mix, except where
 * they draw from the same Rng. Echo, where used, comes after the layers it should repeat, and
 * Mix.FinishOneShot comes last.
 */
namespace Buzzlight.SoundGen;

/// <summary>The bubble and the shield going up and taking a hit, and the soft knock under every hit.</summary>
public static class PowerUpSounds
{
    public const int SampleRate = 44100;

    /// <summary>The bubble wrapping the mosquito: three round "bloops" that bend upward, each higher.</summary>
    public static float[] BubbleOn()
    {
        var track = new Track(SampleRate, 0.8, looping: false);
        double[] starts = [0, 0.09, 0.18];
        double[] pitches = [360, 480, 640];
        for (int n = 0; n < starts.Length; n++)
        {
            // Each bloop lasts 0.12 s but the next starts after 0.09 s, so neighbours overlap by
            // 0.03 s; gains step down 0.8, 0.7, 0.6.
            Bloop(track, starts[n], pitches[n], 0.12, 0.8 - 0.1 * n);
        }

        track.Note(new Bell(0.4), 0.26, 0.05, 88, 0.18);
        Echo.Apply(track, 0.09, 0.25, 0.2);
        return Mix.FinishOneShot(track, 0.7f, 0.05);
    }

    /// <summary>The bubble bursting: a quick pop, a falling plop and a few droplets.</summary>
    public static float[] BubblePop()
    {
        var track = new Track(SampleRate, 0.6, looping: false);
        var rng = new Rng(0xB0B5u);
        var filter = new StateVariableFilter(SampleRate);
        // The burst stops after 30 ms, when its envelope is down to exp(-4.8), under 1%, so the
        // cut makes no audible step.
        for (int i = 0; i < (int)(0.03 * SampleRate); i++)
        {
            double t = (double)i / SampleRate;
            filter.Process(rng.NextSigned(), 2500, 0.4);
            track.Add(i, 0.7 * Math.Exp(-t * 160) * filter.Band);
        }

        double phase = 0;
        for (int i = 0; i < (int)(0.12 * SampleRate); i++)
        {
            double t = (double)i / SampleRate;
            // The plop drops from 1180 Hz to nearly 280 Hz within its 0.12 s.
            phase += (280 + 900 * Math.Exp(-t * 45)) / SampleRate;
            track.Add(i, 0.8 * Math.Min(1, t / 0.001) * Math.Exp(-t * 30) * Waveform.Sine(phase));
        }

        double[] drops = [0.09, 0.15, 0.22];
        double[] pitches = [900, 1250, 1050];
        for (int n = 0; n < drops.Length; n++)
        {
            Bloop(track, drops[n], pitches[n], 0.05, 0.25 - 0.05 * n);
        }

        return Mix.FinishOneShot(track, 0.75f, 0.04);
    }

    /// <summary>The shield rising: an airy whoosh that climbs into a bright, shimmering fifth.</summary>
    public static float[] ShieldOn()
    {
        var track = new Track(SampleRate, 1.1, looping: false);
        var rng = new Rng(0x5E1Du);
        var filter = new StateVariableFilter(SampleRate);
        int whoosh = (int)(0.45 * SampleRate);
        for (int i = 0; i < whoosh; i++)
        {
            double x = (double)i / whoosh;
            // x runs from 0 to 1 over the whoosh. Squaring it holds the cutoff low at first and
            // then sweeps it quickly up towards 4000 Hz.
            filter.Process(rng.NextSigned(), 500 + 3500 * x * x, 0.6);
            double level = Math.Sin(Math.PI * x);
            track.Add(i, 0.35 * level * level * filter.Band);
        }

        double glide = 0;
        for (int i = 0; i < whoosh; i++)
        {
            double x = (double)i / whoosh;
            glide += (300 + 400 * x) / SampleRate;
            // The extra factor x delays the loudest point of the 300 to 700 Hz glide to about 0.29
            // s, so it leads into the bells at 0.33 s.
            track.Add(i, 0.2 * Math.Sin(Math.PI * x) * x * Waveform.Sine(glide));
        }

        var ring = new Bell(0.7);
        foreach (int note in (int[])[79, 86, 91])
        {
            track.Note(ring, 0.33, 0.15, note, 0.25);
            // A second copy, 5 ms later and 0.08 semitone sharp, beats slowly against the first
            // and gives the shimmer.
            track.Note(ring, 0.335, 0.15, note + 0.08, 0.18);
        }

        Echo.Apply(track, 0.1, 0.3, 0.25);
        return Mix.FinishOneShot(track, 0.7f, 0.08);
    }

    /// <summary>The shield breaking: a metal clang with inharmonic partials and a glassy scatter of shards.</summary>
    public static float[] ShieldBreak()
    {
        var track = new Track(SampleRate, 1.0, looping: false);
        double[] ratios = [1, 2.76, 5.4, 8.93];
        double[] gains = [0.6, 0.35, 0.2, 0.1];
        double[] decays = [7, 10, 16, 24];
        const double fundamental = 420;
        for (int i = 0; i < track.Samples.Length; i++)
        {
            double t = (double)i / SampleRate;
            double attack = Math.Min(1, t / 0.002);
            double sum = 0;
            for (int k = 0; k < ratios.Length; k++)
            {
                // Higher partials start quieter and die sooner, so the clang darkens as it rings.
                // The pitches are fixed, so frequency times t is enough and no running phase is
                // needed.
                sum += gains[k] * Math.Exp(-t * decays[k]) * Waveform.Sine(fundamental * ratios[k] * t);
            }

            track.Add(i, attack * sum);
        }

        var rng = new Rng(0x5A4Du);
        var filter = new StateVariableFilter(SampleRate);
        for (int i = 0; i < (int)(0.35 * SampleRate); i++)
        {
            double t = (double)i / SampleRate;
            filter.Process(rng.NextSigned(), 3800, 0.55);
            track.Add(i, 0.22 * Math.Exp(-t * 14) * filter.Band);
        }

        var shard = new Bell(0.15);
        for (int n = 0; n < 6; n++)
        {
            // The random part adds between 0 and 0.04 s, less than the 0.045 s spacing, so the
            // shards stay in order and the last starts before 0.3 s. These draws continue the
            // sequence used by the noise above, so changing that loop's length also changes the
            // shards.
            double at = 0.03 + n * 0.045 + 0.02 * (rng.NextSigned() + 1);
            track.Note(shard, at, 0.01, 96 + (int)(rng.NextUInt() % 7), 0.12);
        }

        return Mix.FinishOneShot(track, 0.7f, 0.08);
    }

    /// <summary>A soft, round knock: the mosquito taking a blow.</summary>
    public static float[] Hit()
    {
        var track = new Track(SampleRate, 0.35, looping: false);
        var rng = new Rng(0x417u);
        var filter = new StateVariableFilter(SampleRate);
        double phase = 0;
        for (int i = 0; i < track.Samples.Length; i++)
        {
            double t = (double)i / SampleRate;
            phase += (70 + 160 * Math.Exp(-t * 35)) / SampleRate;
            // The body falls from 230 towards 70 Hz and outlasts the noise slap, which fades over
            // three times as fast.
            double body = Math.Exp(-t * 18) * Waveform.Sine(phase);
            filter.Process(rng.NextSigned(), 1800 * Math.Exp(-t * 20) + 200, 0.2);
            double slap = Math.Exp(-t * 60) * filter.Low;
            track.Add(i, Math.Min(1, t / 0.0015) * (0.9 * body + 0.9 * slap));
        }

        return Mix.FinishOneShot(track, 0.8f, 0.03);
    }

    /// <summary>A water-drop "bloop": a sine that bends upward as it fades.</summary>
    private static void Bloop(Track track, double start, double frequency, double seconds, double gain)
    {
        // Converts the start to a sample index, since Track.Add takes absolute positions while the
        // loop counts from the bloop's own beginning.
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)(seconds * SampleRate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double x = (double)i / count;
            // The frequency climbs to almost 1.9 times its starting value, so 640 Hz ends near
            // 1216 Hz.
            phase += frequency * (1 + 0.9 * x * x) / SampleRate;
            // The attack takes the first 5% of the length, 6 ms for a 0.12 s bloop. The squared
            // fall reaches zero at the end, so no click is left.
            double level = Math.Min(1, x / 0.05) * (1 - x) * (1 - x);
            track.Add(first + i, gain * level * Waveform.Sine(phase));
        }
    }
}
