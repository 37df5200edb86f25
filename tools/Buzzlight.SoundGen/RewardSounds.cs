namespace Buzzlight.SoundGen;

/// <summary>Stars, coins, gifts and fanfares: bright, sweet and over quickly.</summary>
public static class RewardSounds
{
    public const int SampleRate = 44100;

    /// <summary>
    /// The win screen's chime for the star at <paramref name="index"/> (0, 1, 2): a bell on a rising
    /// C-major triad, each star a step higher and a little fuller than the one before.
    /// </summary>
    public static float[] FinalStar(int index)
    {
        var track = new Track(SampleRate, 1.3, looping: false);
        int[] roots = [84, 88, 91];
        int root = roots[index];
        var bell = new Bell(0.9);
        track.Note(bell, 0.0, 0.08, root, 0.7);
        track.Note(bell, 0.0, 0.08, root - 12, 0.25);
        track.Note(new Bell(0.6), 0.06, 0.05, root + 7, 0.18 + 0.08 * index);
        var rng = new Rng(0x57A2u + (uint)index);
        Sparkle(track, rng, 0.03, 0.5, 4 + 2 * index, root + 12, 0.08);
        Echo.Apply(track, 0.11, 0.25, 0.2);
        return Mix.FinishOneShot(track, 0.7f, 0.05);
    }

    /// <summary>A cheerful gift: an up-and-over arpeggio to a held major chord, with glitter on top.</summary>
    public static float[] DailyReward()
    {
        var track = new Track(SampleRate, 1.8, looping: false);
        var pluck = new Pluck(0.5);
        var bell = new Bell(1.1);
        int[] run = [72, 76, 79, 84, 88];
        for (int n = 0; n < run.Length; n++)
        {
            track.Note(pluck, n * 0.075, 0.08, run[n], 0.45);
        }

        foreach (int note in (int[])[79, 84, 88, 91])
        {
            track.Note(bell, 0.4, 0.25, note, 0.22);
        }

        track.Note(new Pad(0.05, 0.7), 0.4, 0.5, 60, 0.1);
        Sparkle(track, new Rng(0xD41Au), 0.4, 0.7, 9, 96, 0.07);
        Echo.Apply(track, 0.14, 0.3, 0.22);
        return Mix.FinishOneShot(track, 0.7f, 0.06);
    }

    /// <summary>A purchase: a little spill of coins, quick bright dings that thin out and fade.</summary>
    public static float[] Coins()
    {
        var track = new Track(SampleRate, 1.0, looping: false);
        var rng = new Rng(0xC011u);
        double start = 0;
        for (int n = 0; n < 7; n++)
        {
            bool high = rng.NextUInt() % 2 == 0;
            double detune = rng.NextSigned() * 0.15;
            CoinDing(track, start, (high ? 88 : 83) + detune, 0.75 - 0.07 * n);
            start += 0.055 + 0.03 * n * (0.6 + 0.4 * rng.NextSigned());
        }

        return Mix.FinishOneShot(track, 0.65f, 0.04);
    }

    /// <summary>A short horn call rising to a held C-major chord over a timpani-like thump.</summary>
    public static float[] Fanfare()
    {
        var track = new Track(SampleRate, 2.6, looping: false);
        var horn = new Brass(0.25);
        var chord = new Brass(0.8);
        double step = 0.13;
        track.Note(horn, 0, step * 0.8, 67, 0.3);
        track.Note(horn, step, step * 0.8, 67, 0.3);
        track.Note(horn, 2 * step, step * 0.8, 67, 0.3);
        track.Note(horn, 3 * step, 2 * step, 72, 0.35);
        track.Note(horn, 5.2 * step, step * 0.8, 67, 0.28);
        track.Note(horn, 6.2 * step, step * 0.8, 72, 0.3);
        double held = 7.2 * step;
        foreach (int note in (int[])[60, 64, 67, 76])
        {
            track.Note(chord, held, 0.9, note, 0.2);
        }

        track.Note(new Bell(1.2), held, 0.2, 84, 0.12);
        Thump(track, 3 * step, 0.5);
        Thump(track, held, 0.7);
        Echo.Apply(track, 0.18, 0.25, 0.2);
        return Mix.FinishOneShot(track, 0.75f, 0.1);
    }

    /// <summary>A magic swirl for a new garden item: a fast pentatonic run of bells that rises into a shimmer.</summary>
    public static float[] NewItem()
    {
        var track = new Track(SampleRate, 1.5, looping: false);
        var bell = new Bell(0.5);
        int[] scale = [72, 74, 76, 79, 81, 84, 86, 88, 91, 93];
        for (int n = 0; n < scale.Length; n++)
        {
            track.Note(bell, n * 0.045, 0.04, scale[n], 0.3 + 0.03 * n);
        }

        track.Note(new Bell(0.9), 0.45, 0.15, 96, 0.25);
        track.Note(new Pad(0.15, 0.6), 0.1, 0.45, 72, 0.08);
        track.Note(new Pad(0.15, 0.6), 0.1, 0.45, 79, 0.06);
        Sparkle(track, new Rng(0x17E4u), 0.25, 0.8, 10, 98, 0.06);
        Echo.Apply(track, 0.12, 0.35, 0.25);
        return Mix.FinishOneShot(track, 0.7f, 0.08);
    }

    /// <summary>Tiny random high bell taps scattered over a stretch of time: the glitter of a reward.</summary>
    private static void Sparkle(Track track, Rng rng, double from, double length, int count, int top, double gain)
    {
        var tap = new Bell(0.18);
        for (int n = 0; n < count; n++)
        {
            double at = from + length * n / count + 0.4 * length / count * (rng.NextSigned() + 1) / 2;
            int note = top - (int)(rng.NextUInt() % 8);
            track.Note(tap, at, 0.01, note, gain * (1 - 0.5 * n / count));
        }
    }

    /// <summary>One coin: two quick partials a fifth apart, rounded so it shines without stinging.</summary>
    private static void CoinDing(Track track, double start, double midi, double gain)
    {
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)(0.5 * SampleRate);
        double frequency = Waveform.Midi(midi);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            double level = Math.Min(1, t / 0.002) * Math.Exp(-t * 14);
            double tone = Waveform.Sine(frequency * t) + 0.3 * Math.Exp(-t * 30) * Waveform.Sine(1.5 * frequency * t);
            track.Add(first + i, gain * level * tone);
        }
    }

    /// <summary>A soft drum under the fanfare's strong beats.</summary>
    private static void Thump(Track track, double start, double gain)
    {
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)(0.5 * SampleRate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            phase += (65 + 40 * Math.Exp(-t * 20)) / SampleRate;
            double level = Math.Min(1, t / 0.004) * Math.Exp(-t * 7);
            track.Add(first + i, gain * level * Waveform.Sine(phase));
        }
    }
}
