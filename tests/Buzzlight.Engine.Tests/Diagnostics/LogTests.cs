/*
 * Checks the log's two outlets: sinks, which are handed lines as they are written, and a bounded
 * memory that can be searched and cleared. One test overfills a small memory, the other writes
 * from several threads at once.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Diagnostics;

public class LogTests
{
    [Fact]
    public void Lines_reach_every_sink_and_memory_keeps_only_the_newest()
    {
        // With room for three, the fourth line pushes out "one". The sink still received it, but
        // Contains searches only what memory holds and no longer finds it.
        var log = new Log { Capacity = 3 };
        var sunk = new List<string>();
        log.AddSink(line => sunk.Add($"{line.Level}:{line.Text}"));

        log.Info("one");
        log.Error("two");
        log.Info("three");
        log.Info("four");

        Assert.Equal(new[] { "Info:one", "Error:two", "Info:three", "Info:four" }, sunk);
        Assert.Equal(new[] { "two", "three", "four" }, log.Lines.Select(l => l.Text));
        Assert.False(log.Contains("one"));
        Assert.True(log.Contains("two"));
        log.Clear();
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Lines_written_from_several_threads_are_all_kept()
    {
        var log = new Log();
        var writers = Enumerable.Range(0, 4)
            .Select(t => new Thread(() =>
            {
                for (var i = 0; i < 500; i++)
                {
                    log.Info($"{t}:{i}");
                }
            }))
            .ToList();

        writers.ForEach(w => w.Start());
        // Waits for the writers to finish, so the count below is not taken while lines are still
        // arriving.
        writers.ForEach(w => w.Join());

        // Four threads with 500 lines each make 2000 different texts. Counting distinct ones means
        // that a line lost in a race cannot be hidden by another stored twice.
        Assert.Equal(2000, log.Lines.Select(l => l.Text).Distinct().Count());
    }
}
