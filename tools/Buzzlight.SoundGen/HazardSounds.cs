namespace Buzzlight.SoundGen;

/// <summary>What the traps sound like: the spray's hiss and the fly paper's sticky slap.</summary>
public static class HazardSounds
{
    public const int SampleRate = 44100;

    /// <summary>One puff of insect spray: a soft-edged hiss with a little valve click at its start.</summary>
    public static float[] Spray()
    {
        var track = new Track(SampleRate, 0.55, looping: false);
        var rng = new Rng(0x5924u);
        var filter = new StateVariableFilter(SampleRate);
        var air = new StateVariableFilter(SampleRate);
        var soften = new StateVariableFilter(SampleRate);
        for (int i = 0; i < track.Samples.Length; i++)
        {
            double t = (double)i / SampleRate;
            double level = Math.Min(1, t / 0.025) * (t < 0.3 ? 1 : Math.Exp(-(t - 0.3) * 14));
            // The top octave of white noise is what makes a hiss sting; take it off before shaping the spray.
            soften.Process(rng.NextSigned(), 5000, 0.1);
            double noise = soften.Low;
            filter.Process(noise, 4200 - 1000 * Math.Min(1, t / 0.4), 0.5);
            air.Process(noise, 1400, 0.2);
            double click = t < 0.004 ? Math.Sin(Math.PI * t / 0.004) * 0.5 : 0;
            track.Add(i, level * (filter.Band * 0.9 + air.Band * 0.35) + click);
        }

        return Mix.FinishOneShot(track, 0.85f, 0.05);
    }

    /// <summary>The fly paper snapping shut: a papery slap, then the tacky crackle of glue pulling.</summary>
    public static float[] FlyPaper()
    {
        var track = new Track(SampleRate, 0.8, looping: false);
        var rng = new Rng(0xF1A9u);
        var slap = new StateVariableFilter(SampleRate);
        double phase = 0;
        for (int i = 0; i < (int)(0.2 * SampleRate); i++)
        {
            double t = (double)i / SampleRate;
            slap.Process(rng.NextSigned(), 1600 * Math.Exp(-t * 15) + 300, 0.3);
            phase += (110 + 120 * Math.Exp(-t * 30)) / SampleRate;
            double attack = Math.Min(1, t / 0.001);
            track.Add(i, attack * (Math.Exp(-t * 30) * slap.Low * 1.2 + 0.6 * Math.Exp(-t * 22) * Waveform.Sine(phase)));
        }

        var tack = new StateVariableFilter(SampleRate);
        int first = (int)(0.1 * SampleRate);
        int count = (int)(0.6 * SampleRate);
        double grain = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            if (rng.NextUInt() % 260 == 0)
            {
                grain = 0.6 + 0.4 * rng.NextSigned();
            }

            grain *= 0.993;
            tack.Process(rng.NextSigned() * grain, 2200, 0.5);
            double level = Math.Min(1, t / 0.05) * Math.Exp(-t * 4.5);
            track.Add(first + i, 0.5 * level * tack.Band);
        }

        return Mix.FinishOneShot(track, 0.8f, 0.05);
    }
}
