/*
 * Renders a seamless loop by mixing every part into one looping track, then adding echo and
 * finishing the buffer. The backing goes in first, in two-bar blocks that hold one chord each, and
 * the melody table is laid over all eight bars. Times are worked out in beats and turned into
 * seconds through Beat, so a new tempo moves all the notes together, while the pad's 1.0 s gap and
 * the pluck's 0.2 s length stay fixed.
 */
namespace Buzzlight.SoundGen;

/// <summary>
/// The cover-screen loop: 8 bars at 80 BPM (24 s) of a slow pad, a soft bass and a
/// music-box melody over Cmaj7 – Am7 – Fmaj7 – G.
/// </summary>
public static class MenuMusic
{
    public const int SampleRate = 22050;
    private const double Beat = 60.0 / 80.0;
    private const int Bars = 8;

    private static readonly int[][] Chords =
    [
        [60, 64, 67, 71],
        [57, 60, 64, 67],
        [53, 57, 60, 64],
        [55, 59, 62, 67],
    ];

    // Melody as (bar, beat, length in beats, note).
    private static readonly double[,] Melody =
    {
        { 0, 0, 1.5, 76 }, { 0, 1.5, 0.5, 79 }, { 0, 2, 1, 81 }, { 0, 3, 1, 79 },
        { 1, 0, 2, 76 }, { 1, 2, 1, 74 }, { 1, 3, 1, 72 },
        { 2, 0, 1.5, 72 }, { 2, 1.5, 0.5, 76 }, { 2, 2, 1.5, 81 }, { 2, 3.5, 0.5, 79 },
        { 3, 0, 3, 76 },
        { 4, 0, 1.5, 81 }, { 4, 1.5, 0.5, 79 }, { 4, 2, 1, 76 }, { 4, 3, 1, 72 },
        { 5, 0, 1, 74 }, { 5, 1, 1, 76 }, { 5, 2, 2, 72 },
        { 6, 0, 1.5, 74 }, { 6, 1.5, 0.5, 76 }, { 6, 2, 2, 79 },
        { 7, 0, 2, 74 }, { 7, 3, 1, 71 },
    };

    public static float[] Render()
    {
        var track = new Track(SampleRate, Bars * 4 * Beat, looping: true);
        var pad = new Pad(1.2, 2.0);
        var bass = new Bass(0.8);
        var pluck = new Pluck(0.9);
        var bell = new Bell(1.4);

        for (int bar = 0; bar < Bars; bar += 2)
        {
            // Bars 0, 2, 4 and 6 pick chords 0 to 3, so Bars must not exceed twice the number of
            // chords.
            int[] chord = Chords[bar / 2];
            double start = bar * 4 * Beat;
            foreach (int note in chord)
            {
                track.Note(pad, start, 8 * Beat - 1.0, note - 12, 0.07);
            }

            track.Note(bass, start, 3 * Beat, chord[0] - 24, 0.35);
            track.Note(bass, start + 4 * Beat, 3 * Beat, chord[0] - 24, 0.3);
            // Seven semitones above the other two bass notes, a fifth that leads into the next
            // block.
            track.Note(bass, start + 7 * Beat, 0.8 * Beat, chord[0] - 17, 0.2);

            for (int step = 0; step < 8; step++)
            {
                // The step / 4 term shifts the second half by one, giving chord indexes 0, 2, 0,
                // 2, 1, 3, 1, 3; without it only two notes of the chord would be heard.
                int note = chord[(step * 2 + step / 4) % chord.Length];
                track.Note(pluck, start + step * Beat + 0.5 * Beat, 0.2, note, 0.09);
            }
        }

        for (int n = 0; n < Melody.GetLength(0); n++)
        {
            // Row { 2, 1.5, 0.5, 76 } starts at (8 + 1.5) * 0.75 = 7.125 s.
            double start = (Melody[n, 0] * 4 + Melody[n, 1]) * Beat;
            track.Note(bell, start, Melody[n, 2] * Beat * 0.6, Melody[n, 3], 0.22);
        }

        // Must follow the last note, because the echo works from a copy of the samples as they
        // stand now.
        Echo.Apply(track, 0.75 * Beat, 0.35, 0.3);
        return Mix.FinishLoop(track);
    }
}
