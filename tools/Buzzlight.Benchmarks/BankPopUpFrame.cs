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

    private readonly UiDrawCollector _ui = new();
    private GameRuntime _runtime = null!;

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
        _ui.RunFrame(_runtime, Frame);
    }
}
