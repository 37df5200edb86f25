using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The status line over the room: the editor's last message, shown as it changes.</summary>
public sealed class EditorStatus : Component, ILateUpdatable
{
    public LevelEditor editor = null!;
    public Text line = null!;

    public void LateUpdate()
    {
        if (!ReferenceEquals(line.Value, editor.Status))
        {
            line.Value = editor.Status;
        }
    }
}
