using BenchmarkDotNet.Attributes;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Benchmarks;

/// <summary>
/// Entering the cover, as the splash lets it in: the "Cover" scene is built with its header, buttons and popups,
/// its texts put in, and its first frame run, after which it takes presses once its half-second fade is over.
/// </summary>
[MemoryDiagnoser]
public class CoverEntry
{
    private const float Frame = 1f / 60f;

    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = MenuBenchmarkRuntime.Create();
        EnterAndShow();
        if (_runtime.FindObjectOfType<CoverController>() == null || _runtime.Find("PlayButton") == null)
        {
            throw new InvalidOperationException("The cover did not come up.");
        }
    }

    [Benchmark]
    public void EnterAndShow()
    {
        _runtime.Scenes.LoadNow(SceneNames.Cover);
        _runtime.RunFrame(Frame);
    }
}
