namespace Buzzlight.SoundGen;

/// <summary>
/// The in-level loop: 12 bars at 120 BPM (24 s) over Am – F – C – G, with a plucked
/// arpeggio, a soft pulse of kick and shaker, and a bell tune from the fifth bar.
/// </summary>
public static class LevelMusic
{
    public const int SampleRate = 22050;
    private const double Beat = 0.5;
    private const int Bars = 12;

    private static readonly int[][] Chords =
    [
        [57, 60, 64, 69],
        [53, 57, 60, 65],
        [48, 55, 60, 64],
        [55, 59, 62, 67],
    ];

    private static readonly int[] Arpeggio = [0, 1, 2, 3, 2, 1, 2, 1];

    // Tune for four bars as (beat within the four bars, length in beats, note); played twice.
    private static readonly double[,] Tune =
    {
        { 0, 1, 76 }, { 1.5, 0.5, 74 }, { 2, 1, 72 }, { 3, 1, 69 },
        { 4, 1.5, 72 }, { 5.5, 0.5, 74 }, { 6, 2, 76 },
        { 8, 1, 79 }, { 9, 1, 76 }, { 10, 1, 74 }, { 11, 1, 72 },
        { 12, 2, 74 }, { 14, 1, 71 }, { 15, 1, 74 },
    };

    public static float[] Render()
    {
        var track = new Track(SampleRate, Bars * 4 * Beat, looping: true);
        var pluck = new Pluck(0.35);
        var bass = new Bass(0.15);
        var pad = new Pad(0.6, 1.0);
        var bell = new Bell(0.9);
        var rng = new Rng(0xB0221u);

        for (int bar = 0; bar < Bars; bar++)
        {
            int[] chord = Chords[bar % Chords.Length];
            double start = bar * 4 * Beat;
            for (int step = 0; step < 8; step++)
            {
                double accent = step % 2 == 0 ? 0.16 : 0.11;
                track.Note(pluck, start + step * Beat / 2, 0.1, chord[Arpeggio[step]] + 12, accent);
                Shaker(track, rng, start + step * Beat / 2 + Beat / 4, step % 2 == 0 ? 0.03 : 0.045);
            }

            track.Note(bass, start, 1.5 * Beat, chord[0] - 12, 0.4);
            track.Note(bass, start + 2 * Beat, 1.2 * Beat, chord[0] - 12, 0.35);
            track.Note(bass, start + 3.5 * Beat, 0.4 * Beat, chord[0], 0.2);
            Kick(track, start);
            Kick(track, start + 2 * Beat);
            foreach (int note in chord)
            {
                track.Note(pad, start, 4 * Beat - 0.4, note, 0.035);
            }
        }

        for (int repeat = 0; repeat < 2; repeat++)
        {
            double offset = (4 + repeat * 4) * 4 * Beat;
            for (int n = 0; n < Tune.GetLength(0); n++)
            {
                track.Note(bell, offset + Tune[n, 0] * Beat, Tune[n, 1] * Beat * 0.5, Tune[n, 2], 0.2);
            }
        }

        Echo.Apply(track, 0.75 * Beat, 0.3, 0.22);
        return Mix.FinishLoop(track);
    }

    private static void Kick(Track track, double start) => Drums.Kick(track, start, 48, 70);

    /// <summary>A shaker tick, short and bright.</summary>
    private static void Shaker(Track track, Rng rng, double start, double gain) => Drums.Brush(track, rng, start, gain, 0.06, 70);
}
