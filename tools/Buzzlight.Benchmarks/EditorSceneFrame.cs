using BenchmarkDotNet.Attributes;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One steady frame of the level editor on a copy of a wide shipped level, a hazard selected so the inspector shows its
/// fields, its interface laid out and its draw commands collected as the window does, with nothing changing: the
/// room, the marks and the inspector all see the draft unchanged. It should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EditorSceneFrame
{
    private const float Frame = 1f / 60f;

    private readonly UiDrawCollector _ui = new();
    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = MenuBenchmarkRuntime.Create();
        var text = File.ReadAllText(Path.Combine(RepositoryFolder.Root, "data", "levels", "Stage_1", "14"));
        if (!LevelDraft.TryParse(text, out var draft, out var failure))
        {
            throw new InvalidOperationException(failure);
        }
        var session = EditorSession.CopyOf(new LevelKey(1, 14), draft);
        foreach (var record in draft.Records)
        {
            session.SelectedId = record.Kind.Fields.Count > 2 ? record.Id : session.SelectedId;
        }
        GameServices.Run.Editor = session;
        _runtime.Scenes.LoadNow(SceneNames.Editor);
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
