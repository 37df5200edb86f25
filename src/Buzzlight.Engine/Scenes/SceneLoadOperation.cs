namespace Buzzlight.Engine;

/// <summary>
/// A scene loading in the background. It reaches a progress of 0.9 and waits there while
/// <see cref="AllowSceneActivation"/> is false; once allowed, the scene replaces the current one at the
/// end of a frame and the progress becomes 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, int framesToLoad)
    {
        SceneName = sceneName;
        FramesLeft = framesToLoad;
    }

    public string SceneName { get; }

    public bool AllowSceneActivation { get; set; } = true;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal int FramesLeft { get; set; }

    internal bool ReadyToActivate => FramesLeft <= 0 && AllowSceneActivation;
}
