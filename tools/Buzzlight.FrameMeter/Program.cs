using System.Globalization;
using Buzzlight.Desktop.Hosting;
using Buzzlight.Game;

namespace Buzzlight.FrameMeter;

/// <summary>
/// Measures the game's window against a plain MonoGame program in one run: each run plays a level unpaced
/// for a number of frames in the game's window, then lets the plain program draw the same number of sprites
/// over the same area, in turn, and prints the medians of frame time, CPU time and bytes allocated per
/// frame, draw calls and texture changes per frame, start to the first frame that shows everything, and the
/// slowest frame in the seconds after a fullscreen toggle or a resize.
/// The first game run only fills the raster cache, so the start is measured warm.
/// </summary>
public static class Program
{
    private const string GameCommand = "game-run";
    private const string PlainCommand = "plain-run";

    public static int Main(string[] args)
    {
        try
        {
            if (args.Length >= 2 && args[0] == GameCommand)
            {
                return GameRun.Run(MeterOptions.Parse(args, 2), args[1]);
            }
            if (args.Length >= 1 && args[0] == PlainCommand)
            {
                return PlainProgram.Run(MeterOptions.Parse(args, 1));
            }
            return Compare(MeterOptions.Parse(args, 0), Console.Out);
        }
        catch (ArgumentException error)
        {
            Console.Error.WriteLine(error.Message);
            return 2;
        }
    }

    private static int Compare(MeterOptions options, TextWriter output)
    {
        var data = Path.Combine(Path.GetTempPath(), "buzzlight-framemeter", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        // Progress past the first start, on which no level teaches: the meter measures play, not a tutorial's darkening.
        File.WriteAllText(Path.Combine(data, GameHost.PreferencesFileName), $"{{\"{PrefKeys.LevelTutorial(1, 1)}\": 0}}");
        try
        {
            output.WriteLine($"level {options.Level}: {options.Frames} frames after {options.Warmup}, event {options.Event}, {options.Runs} runs of each");
            RunGame(options with { Event = MeterEvent.None, Frames = 10 }, data);
            var game = new List<RunFigures>();
            var plain = new List<RunFigures>();
            for (var run = 0; run < options.Runs; run++)
            {
                var ours = RunGame(options, data);
                game.Add(ours);
                plain.Add(ChildRun.Run(new[] { PlainCommand }.Concat((options with { Sprites = ours.Sprites, Area = ours.Area }).ToArguments())));
                output.WriteLine($"  run {run + 1}: game {Describe(ours)} | plain {Describe(plain[^1])}");
            }
            var sprites = Median(game, f => f.Sprites);
            var area = Median(game, f => f.Area);
            output.WriteLine($"medians, {sprites:0} sprites over {area:0} px ({area / (1280d * 720d):0.00} screens at 1280×720)");
            output.WriteLine($"{"",-30}{"game",12}{"plain",12}{"ratio",9}");
            Row(output, "frame time (ms)", game, plain, f => f.FrameMs);
            Row(output, "slowest frame (ms)", game, plain, f => f.SlowestFrameMs);
            Row(output, "CPU time per frame (ms)", game, plain, f => f.CpuMsPerFrame);
            Row(output, "bytes allocated per frame", game, plain, f => f.BytesPerFrame);
            Row(output, "draw calls per frame", game, plain, f => f.DrawsPerFrame);
            Row(output, "texture changes per frame", game, plain, f => f.TexturesPerFrame);
            Row(output, "start to first full frame (ms)", game, plain, f => f.FirstFrameMs);
            if (options.Event != MeterEvent.None)
            {
                Row(output, "frame of the event (ms)", game, plain, f => f.EventFrameMs);
                Row(output, $"slowest {MeterOptions.EventWatch.TotalSeconds:0} s after it (ms)", game, plain, f => f.SlowestAfterEventMs);
            }
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>A game run from the window size it was made with: a fullscreen or resized run must not carry into the next.</summary>
    private static RunFigures RunGame(MeterOptions options, string data)
    {
        File.Delete(Path.Combine(data, WindowSettings.FileName));
        return ChildRun.Run(new[] { GameCommand, data }.Concat(options.ToArguments()));
    }

    private static string Describe(RunFigures f) => string.Create(CultureInfo.InvariantCulture,
        $"{f.FrameMs:0.00} ms/frame, {f.CpuMsPerFrame:0.00} ms CPU, {f.BytesPerFrame:0} B, first {f.FirstFrameMs:0} ms, event {f.EventFrameMs:0.0} ms then {f.SlowestAfterEventMs:0.0} ms");

    private static void Row(TextWriter output, string name, List<RunFigures> game, List<RunFigures> plain, Func<RunFigures, double> figure)
    {
        var ours = Median(game, figure);
        var theirs = Median(plain, figure);
        var ratio = theirs > 0 ? (ours / theirs).ToString("0.00", CultureInfo.InvariantCulture) + "×" : "-";
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-30}{ours,12:0.00}{theirs,12:0.00}{ratio,9}"));
    }

    private static double Median(List<RunFigures> runs, Func<RunFigures, double> figure)
    {
        var values = runs.Select(figure).Order().ToList();
        return values.Count % 2 == 1 ? values[values.Count / 2] : (values[values.Count / 2 - 1] + values[values.Count / 2]) * 0.5;
    }
}
