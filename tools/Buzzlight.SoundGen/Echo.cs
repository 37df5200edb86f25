namespace Buzzlight.SoundGen;

/// <summary>Feedback echo with a darkening repeat, the "room" that softens the music.</summary>
public static class Echo
{
    /// <summary>
    /// On a loop the echo runs over the buffer twice and keeps the second pass, so the repeats
    /// coming out of the end of the loop are already present at its start.
    /// </summary>
    public static void Apply(Track track, double delaySeconds, double feedback, double wet)
    {
        float[] dry = (float[])track.Samples.Clone();
        int delay = (int)(delaySeconds * track.SampleRate);
        var line = new double[delay];
        int head = 0;
        double tone = 0;
        int passes = track.Looping ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < dry.Length; i++)
            {
                double delayed = line[head];
                tone += 0.35 * (delayed - tone);
                line[head] = dry[i] + tone * feedback;
                head = (head + 1) % delay;
                if (pass == passes - 1)
                {
                    track.Samples[i] = (float)(dry[i] + wet * tone);
                }
            }
        }
    }
}
