using Buzzlight.Game;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One steady frame of the level editor on a copy of a wide shipped level, a hazard selected so the piece panel shows its
/// fields, its interface laid out and its draw commands collected as the window does, with nothing changing: the
/// room, the marks and the piece panel all see the draft unchanged. It should allocate nothing.
/// </summary>
public class EditorSceneFrame : MenuFrameBenchmark
{
    protected override void Arrange()
    {
        var text = File.ReadAllText(Path.Combine(RepositoryFolder.Root, "data", "levels", "Stage_1", "14"));
        if (!LevelDraft.TryParse(text, out var draft, out var failure))
        {
            throw new InvalidOperationException(failure?.ToString());
        }
        var session = EditorSession.CopyOf(new LevelKey(1, 14), draft);
        foreach (var record in draft.Records)
        {
            session.SelectedId = record.Kind.Fields.Count > 2 ? record.Id : session.SelectedId;
        }
        GameServices.Run.Editor = session;
        Runtime.Scenes.LoadNow(SceneNames.Editor);
    }
}
