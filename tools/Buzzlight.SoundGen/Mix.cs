namespace Buzzlight.SoundGen;

/// <summary>Whole-buffer finishing steps shared by every sound.</summary>
public static class Mix
{
    /// <summary>
    /// The last steps of every one-shot: no DC offset, the loudest sample at <paramref name="peak"/>, and a
    /// start and end on silence.
    /// </summary>
    public static float[] FinishOneShot(Track track, float peak, double fadeOut)
    {
        RemoveDc(track.Samples, looped: false);
        Normalize(track.Samples, peak);
        FadeEdges(track.Samples, track.SampleRate, 0.001, fadeOut);
        return track.Samples;
    }

    /// <summary>The last steps of every music loop: no DC offset across the seam, and the same peak for every song.</summary>
    public static float[] FinishLoop(Track track)
    {
        RemoveDc(track.Samples, looped: true);
        Normalize(track.Samples, 0.5f);
        return track.Samples;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/>.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        float max = 0;
        foreach (float s in buffer)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        if (max <= 0)
        {
            return;
        }

        float gain = peak / max;
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }

    /// <summary>Short fades at both ends of a one-shot so it starts and stops on silence.</summary>
    public static void FadeEdges(float[] buffer, int sampleRate, double fadeIn, double fadeOut)
    {
        int inCount = Math.Min(buffer.Length, (int)(fadeIn * sampleRate));
        for (int i = 0; i < inCount; i++)
        {
            buffer[i] *= (float)i / inCount;
        }

        int outCount = Math.Min(buffer.Length, (int)(fadeOut * sampleRate));
        for (int i = 0; i < outCount; i++)
        {
            buffer[buffer.Length - 1 - i] *= (float)i / outCount;
        }
    }

    /// <summary>Removes the DC offset with a gentle high-pass, run twice around a loop so it joins.</summary>
    public static void RemoveDc(float[] buffer, bool looped)
    {
        double prevIn = 0;
        double prevOut = 0;
        int passes = looped ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < buffer.Length; i++)
            {
                double x = buffer[i];
                double y = x - prevIn + 0.995 * prevOut;
                prevIn = x;
                prevOut = y;
                if (pass == passes - 1)
                {
                    buffer[i] = (float)y;
                }
            }
        }
    }
}
