using BenchmarkDotNet.Attributes;
using Buzzlight.Engine;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One frame of a level whose scripts look each other up every update, as quick game code does: by name, by tag
/// and by component type, across 100 objects in the level and a few that survive loads.
/// </summary>
[MemoryDiagnoser]
public class SceneQueriesFrame
{
    private const float Frame = 1f / 60f;

    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime();
        _runtime.Scenes.Register("Level", _ => BuildScene());
        _runtime.Scenes.LoadNow("Level");
        for (var i = 0; i < 120; i++)
        {
            _runtime.RunFrame(Frame);
        }
    }

    [Benchmark]
    public void RunOneFrame() => _runtime.RunFrame(Frame);

    private void BuildScene()
    {
        for (var i = 0; i < 100; i++)
        {
            var obj = _runtime.CreateObject("Prop " + i);
            _runtime.CreateObject("Part", obj.Transform);
        }
        var music = _runtime.CreateObject("Music");
        music.Tag = "Music";
        _runtime.DontDestroyOnLoad(music);
        _runtime.CreateObject("Seeker").AddComponent<Seeker>();
    }

    private sealed class Seeker : Component, IUpdatable
    {
        public int Found { get; private set; }

        public void Update()
        {
            Found += Runtime.Find("Prop 99") != null ? 1 : 0;
            Found += Runtime.FindWithTag("Music") != null ? 1 : 0;
            Found += Runtime.FindObjectOfType<Seeker>() != null ? 1 : 0;
        }
    }
}
