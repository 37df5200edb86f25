using BenchmarkDotNet.Attributes;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One steady frame of the stage list with the piggy bank popup open while the bank fills: the button's accrual and
/// the popup's countdown both read the stored full time every frame, and the interface is collected for drawing.
/// </summary>
[MemoryDiagnoser]
public class BankPopUpFrame
{
    private const float Frame = 1f / 60f;

    private readonly List<UiDrawCommand> _commands = new();
    private readonly Action _collectUi;
    private GameRuntime _runtime = null!;

    // Made once: a method group handed to RunFrame would be a new delegate every frame and show up as the frame's allocation.
    public BankPopUpFrame() => _collectUi = CollectUi;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = MenuBenchmarkRuntime.Create();
        _runtime.Prefs.SetInt(PrefKeys.Score(1, 5), 3);
        _runtime.Scenes.LoadNow(SceneNames.Stages);
        for (var i = 0; i < 60; i++)
        {
            RunOneFrame();
        }
        var bank = _runtime.FindObjectOfType<CoinsBank>() ?? throw new InvalidOperationException("The stage list shows no piggy bank.");
        bank.OpenPopUp();
        for (var i = 0; i < 600; i++)
        {
            RunOneFrame();
        }
    }

    [Benchmark]
    public void RunOneFrame()
    {
        _commands.Clear();
        _runtime.RunFrame(Frame, _collectUi);
    }

    private void CollectUi()
    {
        var sources = _runtime.Drawing.UiSources;
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].CollectDrawCommands(_commands);
        }
    }
}
