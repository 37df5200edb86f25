using Buzzlight.Engine;

namespace Buzzlight.Benchmarks;

/// <summary>Runs a frame and gathers the interface's draw commands at its end, as the window does, without allocating.</summary>
internal sealed class UiDrawCollector
{
    private readonly List<UiDrawCommand> _commands = new();
    private readonly Action _collect;
    private GameRuntime? _runtime;

    // Made once: a method group handed to RunFrame would be a new delegate every frame and show up as the frame's allocation.
    public UiDrawCollector() => _collect = Collect;

    public void RunFrame(GameRuntime runtime, float seconds)
    {
        _runtime = runtime;
        _commands.Clear();
        runtime.RunFrame(seconds, _collect);
    }

    private void Collect()
    {
        var sources = _runtime!.Drawing.UiSources;
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].CollectDrawCommands(_commands);
        }
    }
}
