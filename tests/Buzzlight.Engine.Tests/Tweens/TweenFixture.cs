/*
 * Gives tween tests their starting point: the constructor builds and loads a scene through
 * TestRuntime, whose build lambda has set box by the time WithScene returns.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Tweens;

/// <summary>A runtime with one object, "Box", to tween.</summary>
internal sealed class TweenFixture
{
    public TweenFixture()
    {
        GameObject box = null!;
        Runtime = TestRuntime.WithScene((rt, _) => box = rt.CreateObject("Box"));
        Box = box;
    }

    public GameRuntime Runtime { get; }

    public GameObject Box { get; }

    public Transform Transform => Box.Transform;

    public TweenRunner Tweens => Runtime.Tweens;
}
