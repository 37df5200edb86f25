namespace Buzzlight.Engine;

/// <summary>A UI canvas as the host sees it: a layer of draw commands in window pixels, drawn over the world.</summary>
public interface IUiDrawSource
{
    /// <summary>Canvases draw in ascending order; equal orders keep their registration order.</summary>
    int SortOrder { get; }

    /// <summary>Appends this frame's commands, back to front. Called once per drawn frame; must not allocate.</summary>
    void CollectDrawCommands(List<UiDrawCommand> into);
}
