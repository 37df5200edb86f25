using BenchmarkDotNet.Attributes;
using Buzzlight.Game;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One steady frame of the game's own cover, stage list or level grid, with some progress stored, its interface laid out
/// and its draw commands collected as the window does, after the fade-in and every button has settled.
/// </summary>
public class MenuSceneFrame : MenuFrameBenchmark
{
    [Params(SceneNames.Cover, SceneNames.Stages, SceneNames.Levels)]
    public string Scene { get; set; } = SceneNames.Levels;

    protected override void Arrange() => Runtime.Scenes.LoadNow(Scene);
}
