/*
 * Checks how the exit's sprite mask is kept equal to the exit's current animation frame. Two paths
 * copy the frame: the physics step, and a routine started by CheckStatus that lasts one second
 * past the latest call. Each test builds an exit in a scene, swaps the renderer's sprite by hand,
 * runs frames and compares the mask's sprite by reference.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests.Play;

public class ExitAnimationTests
{
    private static readonly Sprite Closed = new("sprites/test/exit_0", 64f, 64f);
    private static readonly Sprite Opening = new("sprites/test/exit_1", 64f, 64f);
    private static readonly Sprite Open = new("sprites/test/exit_2", 64f, 64f);

    private static ExitAnimation Build(GameRuntime runtime)
    {
        var exit = runtime.CreateObject("Exit");
        var animation = exit.AddComponent<ExitAnimation>();
        animation.exitAnim = exit.AddComponent<SpriteRenderer>();
        animation.exitAnim.Sprite = Closed;
        animation.mask = runtime.CreateObject("Mask", exit.Transform).AddComponent<SpriteMask>();
        return animation;
    }

    [Fact]
    public void EveryPhysicsStepGivesTheMaskTheCurrentFrame()
    {
        ExitAnimation exit = null!;
        var runtime = GameTestRuntime.WithScene((rt, _) => exit = Build(rt));
        // The test counts on a physics step falling within these two frames.
        runtime.Frames(2);
        Assert.Same(Closed, exit.mask.Sprite);

        exit.exitAnim.Sprite = Open;
        runtime.Frames(2);

        Assert.Same(Open, exit.mask.Sprite);
    }

    /// <summary>
    /// A second call at 0.5 s moves the end from 1.0 s to 1.5 s, so a probe at 1.4 s is still
    /// followed and one at 1.6 s is not.
    /// </summary>
    [Theory]
    [InlineData(null, 0.9, true, 0d)]
    [InlineData(null, 1.1, false, 0d)]
    [InlineData(0.5, 1.1, true, 0d)]
    [InlineData(0.5, 1.4, true, 0d)]
    [InlineData(0.5, 1.6, false, 0d)]
    // Late in a long session, where a float of the game's time steps in whole seconds.
    [InlineData(null, 0.9, true, 16_777_216d)]
    [InlineData(0.5, 1.4, true, 16_777_216d)]
    [InlineData(0.5, 1.6, false, 16_777_216d)]
    public void CheckStatusFollowsEveryFrameForASecondAfterTheLastCall(double? secondCallAt, double probeAt, bool follows, double sessionSeconds)
    {
        ExitAnimation exit = null!;
        var runtime = GameTestRuntime.WithScene((rt, _) => exit = Build(rt));
        runtime.Frames(1);
        runtime.AgeTo(sessionSeconds);
        // Without its physics step only the routine copies, so what is seen is the routine alone.
        exit.Enabled = false;
        var start = runtime.Time.Time;
        exit.CheckStatus();
        // Keeps the first call's routine: it must still be running after a second call, which
        // therefore extends it and starts no other.
        var first = exit.changeImage!;
        if (secondCallAt is { } again)
        {
            MatchTestScene.AdvanceTo(runtime, start + again);
            exit.CheckStatus();
        }

        // Stops 0.05 s early because the three frames of 1/60 s below take up that time. For a
        // probe at 1.1 s the sprite changes at about 1.05 s, already past the one-second window.
        MatchTestScene.AdvanceTo(runtime, start + probeAt - 0.05);
        exit.exitAnim.Sprite = Opening;
        runtime.Frames(3, 1f / 60f);

        Assert.Equal(follows, ReferenceEquals(Opening, exit.mask.Sprite));
        Assert.Equal(follows, !first.IsDone);
        Assert.Equal(follows ? 1 : 0, runtime.Routines.RunningCount);
    }
}
