/*
 * Synthesises five clips as float arrays, each method building its own Track and sound sources, so
 * the class keeps no state between calls. Win schedules instrument notes, while the others compute
 * their clip sample by sample. Where a pitch glides, the current frequency divided by the sample
 * rate is added to a running phase counted in cycles, and filter outputs are read only after
 * Process has taken the current sample. The one-shot clips end in Finish; the looping buzz is only
 * normalised.
 */
namespace Buzzlight.SoundGen;

/// <summary>Sounds of the level itself: the mosquito, the hazards, winning and losing.</summary>
public static class PlaySounds
{
    public const int SampleRate = 44100;

    /// <summary>A bright major arpeggio landing on a held chord.</summary>
    public static float[] Win()
    {
        var track = new Track(SampleRate, 2.4, looping: false);
        var pluck = new Pluck(0.5);
        int[] run = [60, 64, 67, 72];
        for (int n = 0; n < run.Length; n++)
        {
            track.Note(pluck, n * 0.11, 0.1, run[n], 0.7);
        }

        // The chord enters at 0.46 s, just after the last run note at 0.33 s. Its pad plays an
        // octave below the bells, on 60, 64, 67 and 72, the same notes as the run.
        var bell = new Bell(1.3);
        var pad = new Pad(0.08, 0.8);
        foreach (int note in (int[])[72, 76, 79, 84])
        {
            track.Note(bell, 0.46, 0.2, note, 0.35);
            track.Note(pad, 0.46, 0.7, note - 12, 0.12);
        }

        Echo.Apply(track, 0.16, 0.3, 0.25);
        return Finish(track, 0.65f);
    }

    /// <summary>A gentle "wah-wah" down the scale, sad but cartoonish.</summary>
    public static float[] Lose()
    {
        var track = new Track(SampleRate, 1.9, looping: false);
        var filter = new StateVariableFilter(SampleRate);
        double[] starts = [0, 0.28, 0.56, 0.84];
        double[] notes = [67, 66, 65, 64];
        double phase = 0;
        for (int i = 0; i < track.Samples.Length; i++)
        {
            double t = (double)i / SampleRate;
            // Tests the latest start first, so n is the last note already begun; t = 0.6 gives n =
            // 2 and local = 0.04.
            int n = t >= starts[3] ? 3 : t >= starts[2] ? 2 : t >= starts[1] ? 1 : 0;
            double local = t - starts[n];
            double midi = notes[n];
            if (n == 3)
            {
                // Only the last note bends: it sinks 0.9 of a semitone over 0.9 s, then stays
                // there, with a 5 Hz wobble of 0.15 semitone throughout.
                midi -= 0.9 * Math.Min(1, local / 0.9) + 0.15 * Math.Sin(2 * Math.PI * 5 * local);
            }

            // Accumulating phase keeps the wave continuous when the pitch changes; frequency times
            // t would jump at each new note.
            phase += Waveform.Midi(midi - 12) / SampleRate;
            // The first three notes swell and return to zero in 0.26 s, leaving 0.02 s of silence
            // before the next start, which hides the pitch step. The last rises in 0.05 s and
            // decays. The same swell opens the filter from 500 to 1800 Hz, which makes the "wah".
            double swell = n == 3 ? Math.Min(1, local / 0.05) * Math.Exp(-local * 1.6) : Math.Sin(Math.PI * Math.Min(1, local / 0.26));
            filter.Process(Waveform.Saw(phase, 8), 500 + 1300 * swell, 0.3);
            track.Add(i, swell * filter.Low);
        }

        return Finish(track, 0.6f);
    }

    /// <summary>
    /// One second of buzz. Every partial, the wing-beat tremolo and the vibrato complete whole
    /// cycles in that second, so the clip repeats without a seam.
    /// </summary>
    public static float[] MosquitoBuzz()
    {
        var track = new Track(SampleRate, 1.0, looping: true);
        const double baseHz = 310;
        const double vibratoHz = 5;
        const double vibratoDepth = 0.025;
        const double wingHz = 31;
        for (int i = 0; i < track.Samples.Length; i++)
        {
            double t = (double)i / SampleRate;
            // This is the integral of 310 * (1 + 0.025 * cos(2π * 5 * t)), so the pitch swings
            // 7.75 Hz either way. Keep the rates here and below whole numbers of hertz, or the
            // one-second loop no longer closes.
            double phase = baseHz * t + vibratoDepth * baseHz / (2 * Math.PI * vibratoHz) * Math.Sin(2 * Math.PI * vibratoHz * t);
            double tone = 0;
            for (int k = 1; k <= 12; k++)
            {
                // A bell curve centred between partials 3 and 4 favours the region near 1 kHz over
                // the 310 Hz fundamental; after the division by the root of k, partial 3 is the
                // loudest.
                double formant = Math.Exp(-Math.Pow((k - 3.5) / 2.5, 2));
                tone += formant * Math.Sin(2 * Math.PI * k * phase) / Math.Sqrt(k);
            }

            double wings = 0.82 + 0.18 * Math.Sin(2 * Math.PI * wingHz * t);
            double drift = 0.9 + 0.1 * Math.Sin(2 * Math.PI * 2 * t);
            track.Add(i, tone * wings * drift);
        }

        Mix.Normalize(track.Samples, 0.45f);
        return track.Samples;
    }

    /// <summary>A puff of air and a thin whistle: the dart leaving the gun.</summary>
    public static float[] DartShot()
    {
        var track = new Track(SampleRate, 0.3, looping: false);
        var rng = new Rng(0xDA27u);
        var filter = new StateVariableFilter(SampleRate);
        double thump = 0;
        double whistle = 0;
        for (int i = 0; i < track.Samples.Length; i++)
        {
            double t = (double)i / SampleRate;
            double attack = Math.Min(1, t / 0.002);
            filter.Process(rng.NextSigned(), 700 + 2600 * Math.Exp(-t * 25), 0.55);
            // The thump falls from 200 towards 90 Hz and the whistle from 1950 towards 1250 Hz.
            thump += (90 + 110 * Math.Exp(-t * 60)) / SampleRate;
            whistle += (1250 + 700 * Math.Exp(-t * 20)) / SampleRate;
            double air = filter.Band * Math.Exp(-t * 28);
            double low = Waveform.Sine(thump) * Math.Exp(-t * 35);
            double tone = 0.15 * Waveform.Sine(whistle) * Math.Exp(-t * 22);
            track.Add(i, attack * (air * 1.4 + low * 0.7 + tone));
        }

        return Finish(track, 0.6f);
    }

    /// <summary>An electric zap: a falling buzzy tone chopped at mains rate, with a few crackles.</summary>
    public static float[] Zap()
    {
        var track = new Track(SampleRate, 0.5, looping: false);
        var rng = new Rng(0x2A9u);
        var filter = new StateVariableFilter(SampleRate);
        double phase = 0;
        for (int i = 0; i < track.Samples.Length; i++)
        {
            double t = (double)i / SampleRate;
            phase += (260 + 1100 * Math.Exp(-t * 9)) / SampleRate;
            double hum = 0.6 + 0.4 * Math.Abs(Math.Sin(2 * Math.PI * 50 * t));
            // A draw hits about once in 900 samples, roughly 24 times in this half second. The
            // spike joins the saw before the low-pass, which rounds it off.
            double crackle = rng.NextUInt() % 900 == 0 ? rng.NextSigned() * 3 : 0;
            filter.Process(Waveform.Saw(phase, 9) * hum + crackle, 3200 * Math.Exp(-t * 2.5) + 500, 0.2);
            double level = Math.Min(1, t / 0.004) * Math.Exp(-t * 6);
            track.Add(i, level * filter.Low);
        }

        return Finish(track, 0.6f);
    }

    private static float[] Finish(Track track, float peak) => Mix.FinishOneShot(track, peak, 0.03);
}
