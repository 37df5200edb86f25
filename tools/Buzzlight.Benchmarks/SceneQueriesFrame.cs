using Buzzlight.Engine;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One frame of a level whose scripts look each other up every update, as quick game code does: by name, by tag
/// and by component type, across 100 objects in the level and a few that survive loads.
/// </summary>
public class SceneQueriesFrame : SceneFrameBenchmark
{
    protected override int WarmUpFrames => 120;

    protected override void BuildScene()
    {
        for (var i = 0; i < 100; i++)
        {
            var obj = Runtime.CreateObject("Prop " + i);
            Runtime.CreateObject("Part", obj.Transform);
        }
        var music = Runtime.CreateObject("Music");
        music.Tag = "Music";
        Runtime.DontDestroyOnLoad(music);
        Runtime.CreateObject("Seeker").AddComponent<Seeker>();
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
