namespace Buzzlight.SoundGen;

/// <summary>
/// The song heard on the way back to the menus: 8 bars at 88 BPM (about 22 s), a lullaby that walks down
/// Fmaj7 – Em7 – Dm7 – Cmaj7 with broken chords, a round bass and a music-box tune in its second half.
/// </summary>
public static class LobbyMusic
{
    public const int SampleRate = 22050;
    private const double Beat = 60.0 / 88.0;
    private const int Bars = 8;

    private static readonly int[][] Chords =
    [
        [53, 57, 60, 64],
        [52, 55, 59, 62],
        [50, 53, 57, 60],
        [48, 52, 55, 59],
    ];

    private static readonly int[] Broken = [0, 2, 1, 3, 2, 1, 3, 2];

    // Tune as (bar, beat, length in beats, note), from the fifth bar.
    private static readonly double[,] Tune =
    {
        { 4, 0, 1, 81 }, { 4, 1, 0.5, 79 }, { 4, 1.5, 0.5, 77 }, { 4, 2, 2, 76 },
        { 5, 0, 1, 79 }, { 5, 1, 1, 76 }, { 5, 2, 2, 74 },
        { 6, 0, 1, 77 }, { 6, 1, 0.5, 76 }, { 6, 1.5, 0.5, 74 }, { 6, 2, 2, 72 },
        { 7, 0, 1.5, 74 }, { 7, 1.5, 0.5, 76 }, { 7, 2, 2, 71 },
    };

    public static float[] Render()
    {
        var track = new Track(SampleRate, Bars * 4 * Beat, looping: true);
        var pad = new Pad(1.0, 1.8);
        var bass = new Bass(0.7);
        var pluck = new Pluck(0.7);
        var bell = new Bell(1.3);

        for (int bar = 0; bar < Bars; bar += 2)
        {
            int[] chord = Chords[bar / 2];
            double start = bar * 4 * Beat;
            foreach (int note in chord)
            {
                track.Note(pad, start, 8 * Beat - 0.9, note, 0.06);
            }

            track.Note(bass, start, 3.5 * Beat, chord[0] - 12, 0.32);
            track.Note(bass, start + 4 * Beat, 2.5 * Beat, chord[0] - 12, 0.28);
            track.Note(bass, start + 6.5 * Beat, 1.2 * Beat, chord[2] - 12, 0.2);

            for (int step = 0; step < 16; step++)
            {
                int note = chord[Broken[step % Broken.Length]] + 12;
                double accent = step % 4 == 0 ? 0.1 : 0.07;
                track.Note(pluck, start + step * Beat / 2, 0.15, note, accent);
            }
        }

        for (int n = 0; n < Tune.GetLength(0); n++)
        {
            double start = (Tune[n, 0] * 4 + Tune[n, 1]) * Beat;
            track.Note(bell, start, Tune[n, 2] * Beat * 0.6, Tune[n, 3], 0.2);
        }

        Echo.Apply(track, 0.75 * Beat, 0.35, 0.28);
        return Mix.FinishLoop(track);
    }
}
