namespace Buzzlight.SoundGen;

/// <summary>
/// The second level song: 16 bars at 108 BPM (about 36 s) over Dm – B♭ – F – C, a bouncier night groove
/// with a syncopated pluck, a walking bass, brushed drums and a horn-like tune in the middle eight bars.
/// </summary>
public static class NightMusic
{
    public const int SampleRate = 22050;
    private const double Beat = 60.0 / 108.0;
    private const int Bars = 16;

    private static readonly int[][] Chords =
    [
        [50, 57, 62, 65],
        [46, 53, 58, 62],
        [41, 57, 60, 65],
        [48, 55, 60, 64],
    ];

    // Pluck rhythm within a bar, in eighths, and which chord tone each hit takes.
    private static readonly int[] PluckSteps = [0, 3, 4, 6, 7];
    private static readonly int[] PluckTones = [1, 2, 3, 2, 1];

    // Tune for four bars as (beat within the four bars, length in beats, note); played in bars 5–8 and 9–12.
    private static readonly double[,] Tune =
    {
        { 0, 1.5, 74 }, { 1.5, 0.5, 72 }, { 2, 1, 74 }, { 3, 1, 77 },
        { 4, 2, 74 }, { 6, 1, 70 }, { 7, 1, 72 },
        { 8, 1.5, 69 }, { 9.5, 0.5, 72 }, { 10, 2, 77 },
        { 12, 1.5, 76 }, { 13.5, 0.5, 74 }, { 14, 2, 72 },
    };

    public static float[] Render()
    {
        var track = new Track(SampleRate, Bars * 4 * Beat, looping: true);
        var pluck = new Pluck(0.3);
        var bass = new Bass(0.12);
        var pad = new Pad(0.8, 1.2);
        var horn = new Brass(0.35);
        var bell = new Bell(0.8);
        var rng = new Rng(0x41647u);

        for (int bar = 0; bar < Bars; bar++)
        {
            int[] chord = Chords[bar % Chords.Length];
            double start = bar * 4 * Beat;
            for (int n = 0; n < PluckSteps.Length; n++)
            {
                track.Note(pluck, start + PluckSteps[n] * Beat / 2, 0.08, chord[PluckTones[n]] + 12, n == 0 ? 0.15 : 0.11);
            }

            int root = chord[0] < 48 ? chord[0] : chord[0] - 12;
            track.Note(bass, start, 1.2 * Beat, root, 0.4);
            track.Note(bass, start + 1.5 * Beat, 0.4 * Beat, root + 12, 0.22);
            track.Note(bass, start + 2 * Beat, 1.2 * Beat, root + 7, 0.32);
            track.Note(bass, start + 3.5 * Beat, 0.4 * Beat, root + 10, 0.22);

            Kick(track, start);
            Kick(track, start + 2 * Beat);
            Brush(track, rng, start + Beat, 0.09);
            Brush(track, rng, start + 3 * Beat, 0.09);
            for (int step = 0; step < 8; step++)
            {
                Brush(track, rng, start + step * Beat / 2 + Beat / 4, step % 2 == 0 ? 0.02 : 0.03, 0.03);
            }

            if (bar % 2 == 0)
            {
                foreach (int note in chord)
                {
                    track.Note(pad, start, 8 * Beat - 0.6, note, 0.03);
                }
            }
        }

        for (int repeat = 0; repeat < 2; repeat++)
        {
            double offset = (4 + repeat * 4) * 4 * Beat;
            for (int n = 0; n < Tune.GetLength(0); n++)
            {
                double at = offset + Tune[n, 0] * Beat;
                double held = Tune[n, 1] * Beat * 0.8;
                track.Note(horn, at, held, Tune[n, 2] - 12, 0.12);
                track.Note(bell, at, held * 0.5, Tune[n, 2], repeat == 0 ? 0.1 : 0.15);
            }
        }

        Echo.Apply(track, 0.75 * Beat, 0.28, 0.2);
        return Mix.FinishLoop(track);
    }

    private static void Kick(Track track, double start) => Drums.Kick(track, start, 50, 65);

    /// <summary>A brushed snare or hat, longer for the backbeat.</summary>
    private static void Brush(Track track, Rng rng, double start, double gain, double seconds = 0.12) =>
        Drums.Brush(track, rng, start, gain, seconds, 5 / seconds);
}
