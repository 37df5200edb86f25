/*
 * Drives an Animator through whole runtime frames and checks which state it is in and which sprite
 * its renderer shows. Each test builds its own Rig, a fresh runtime with one object and a small
 * state graph, sets parameters or playback settings on the animator, then advances the runtime.
 * Parameter changes are read by the animator during a later frame, so a test has to step at least
 * once before it looks for a transition. The expected values fit a step of 1/60 second per frame.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The tests compare with Assert.Same, so the renderer must hold these very objects, not equal
    /// copies. The array order is the playing order, and the expected numbers in the theories are
    /// indexes into it.
    /// </summary>
    private static readonly Sprite[] Wings = { new("sprites/wing_0", 10, 10), new("sprites/wing_1", 10, 10), new("sprites/wing_2", 10, 10) };

    private sealed class Rig
    {
        /// <summary>
        /// The graph is built while the scene is being set up, and setUp runs last, so it can add
        /// states to the finished graph or set parameters before the first frame. Fly is added
        /// first and is the state the tests find the animator in before anything is triggered.
        /// </summary>
        public Rig(Action<Animator>? setUp = null, bool loop = true)
        {
            // Filled in by the scene callback. The null-forgiving start value relies on WithScene
            // running that callback before it returns.
            GameObject obj = null!;
            Runtime = TestRuntime.WithScene((rt, _) =>
            {
                obj = rt.CreateObject("Mosquito");
                obj.AddComponent<SpriteRenderer>();
                var animator = obj.AddComponent<Animator>();
                // At 10 frames per second each wing shows for 0.1 s, so one loop of the three
                // takes 0.3 s.
                animator.AddState(new AnimatorState("Fly") { Frames = Wings, FramesPerSecond = 10f, Loop = loop })
                    .OnTrigger("Move", "Dash")
                    .OnBool("Sleepy", true, "Rest");
                animator.AddState(new AnimatorState("Dash") { Duration = 0.5f }).OnExit("Fly");
                animator.AddState(new AnimatorState("Rest") { Frames = new[] { Wings[0] } }).OnBool("Sleepy", false, "Fly");
                // Die has no way out of its own, so the animator stays there once the any-state
                // trigger has led to it.
                animator.AddState(new AnimatorState("Die") { Duration = 1f });
                animator.AddAnyStateTransition(AnimatorTransition.OnTrigger("Die", "Die"));
                setUp?.Invoke(animator);
            });
            Object = obj;
        }

        public GameRuntime Runtime { get; }

        public GameObject Object { get; }

        public Animator Animator => Object.GetComponent<Animator>()!;

        public Sprite? Sprite => Object.GetComponent<SpriteRenderer>()!.Sprite;
    }

    /// <summary>
    /// With 1/60 s steps, 7 frames are 0.117 s and give index 1, and 13 frames are 0.217 s and give
    /// index 2. At 19 frames, 0.317 s, the sequence has run past its 0.3 s: looping wraps to index
    /// 0, while not looping holds index 2 however long it goes on.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(7, true, 1)]
    [InlineData(13, true, 2)]
    [InlineData(19, true, 0)]
    [InlineData(19, false, 2)]
    [InlineData(200, false, 2)]
    public void FrameSequence_ShowsTheFrameForTheTimeSpent(int frames, bool loop, int expected)
    {
        var rig = new Rig(loop: loop);

        rig.Runtime.Frames(frames);

        Assert.Same(Wings[expected], rig.Sprite);
    }

    [Fact]
    public void Trigger_TakesItsTransition_IsUsedUp_AndExitLeadsBack()
    {
        var rig = new Rig();
        rig.Runtime.Frames(2);

        rig.Animator.SetTrigger("Move");
        rig.Runtime.Frames(1);
        Assert.Equal("Dash", rig.Animator.CurrentStateName);
        // Taking the transition must clear the trigger, or Dash would be entered again as soon as
        // it led back to Fly.
        Assert.False(rig.Animator.IsTriggerSet("Move"));

        // Dash lasts 0.5 s, so 0.45 s is still inside it and a further 0.1 s passes its end.
        rig.Runtime.Seconds(0.45f);
        Assert.Equal("Dash", rig.Animator.CurrentStateName);
        rig.Runtime.Seconds(0.1f);
        Assert.Equal("Fly", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void ResetTrigger_CancelsATriggerNotYetTaken()
    {
        var rig = new Rig();
        rig.Animator.SetTrigger("Move");
        rig.Animator.ResetTrigger("Move");

        rig.Runtime.Frames(3);

        Assert.Equal("Fly", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void BoolTransitions_FollowTheParameterBothWays()
    {
        var rig = new Rig();
        rig.Animator.SetBool("Sleepy", true);
        rig.Runtime.Frames(1);
        Assert.Equal("Rest", rig.Animator.CurrentStateName);
        Assert.True(rig.Animator.GetBool("Sleepy"));

        // The bool stays true while in Rest, whose only own transition waits for false, so more
        // frames must change nothing.
        rig.Runtime.Frames(10);
        Assert.Equal("Rest", rig.Animator.CurrentStateName);

        rig.Animator.SetBool("Sleepy", false);
        rig.Runtime.Frames(1);
        Assert.Equal("Fly", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void AnyStateTrigger_WinsFromEveryState()
    {
        // Starts from Rest because that state has no Die transition of its own, so only the
        // any-state one can lead out.
        var rig = new Rig();
        rig.Animator.SetBool("Sleepy", true);
        rig.Runtime.Frames(1);

        rig.Animator.SetTrigger("Die");
        rig.Runtime.Frames(1);

        Assert.Equal("Die", rig.Animator.CurrentStateName);
    }

    /// <summary>
    /// Seven frames are 0.117 s of playback at speed 1, which is index 1. Speed 2 makes it 0.233 s,
    /// index 2, and speed 0 stays on the first wing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    [InlineData(2f, 2)]
    public void Speed_ScalesPlayback_AndZeroHoldsThePose(float speed, int expected)
    {
        var rig = new Rig();
        rig.Animator.Speed = speed;

        rig.Runtime.Frames(7);

        Assert.Same(Wings[expected], rig.Sprite);
    }

    [Fact]
    public void TimeScaleZeroAndDisabling_Pause_UnscaledTimeGoesOn_AndReEnablingRestarts()
    {
        var rig = new Rig();
        rig.Runtime.Frames(7);
        rig.Runtime.Time.TimeScale = 0f;
        rig.Runtime.Frames(30);
        Assert.Same(Wings[1], rig.Sprite);

        // The 30 paused frames must not be made up for. Six more frames bring playback from 7 to
        // 13 steps, 0.217 s and index 2, whereas counting the pause would give 43 steps and index
        // 1.
        rig.Animator.UnscaledTime = true;
        rig.Runtime.Frames(6);
        Assert.Same(Wings[2], rig.Sprite);

        // Six running frames would reach step 19 and wrap to index 0, so still seeing index 2
        // shows that disabling froze the pose.
        rig.Animator.Enabled = false;
        rig.Runtime.Frames(6);
        Assert.Same(Wings[2], rig.Sprite);

        // The trigger is set while disabled and must outlive the restart. Enabling goes back to
        // Fly and its first wing at once, with no frame run, and the next frame takes the waiting
        // trigger to Dash.
        rig.Animator.SetTrigger("Move");
        rig.Animator.Enabled = true;
        Assert.Equal("Fly", rig.Animator.CurrentStateName);
        Assert.Same(Wings[0], rig.Sprite);
        rig.Runtime.Frames(1);
        Assert.Equal("Dash", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void ProceduralMotion_SeesItsProgress_AndTheEndIsAnnouncedOnce()
    {
        var seen = new List<float>();
        var finished = new List<string>();
        var rig = new Rig(a =>
        {
            a.AddState(new AnimatorState("FadeIn") { Duration = 0.5f, Motion = (_, t, _) => seen.Add(t) });
            a.StateFinished += (_, state) => finished.Add(state.Name);
        });
        rig.Animator.Play("FadeIn");

        // Runs twice the state's length, so a finish announced on every later frame would show up
        // as extra names in the list.
        rig.Runtime.Seconds(1f);

        Assert.Equal(0f, seen[0]);
        // Index 0 holds progress 0, so index 15 is 15 steps later: 0.25 s of 0.5 s, or one half.
        Assert.Equal(0.5f, seen[15], 3);
        Assert.Equal(1f, seen[^1]);
        Assert.Equal(new[] { "FadeIn" }, finished);
        Assert.Equal(1f, rig.Animator.NormalizedTime);
    }

    [Fact]
    public void Copies_KeepTheirOwnStateAndParameters()
    {
        // Sets the bool before copying, so the parameter already has a value that the copies could
        // wrongly share with the original.
        var rig = new Rig(a => a.SetBool("Sleepy", false));
        var first = rig.Runtime.Instantiate(rig.Object);
        var second = rig.Runtime.Instantiate(rig.Object);
        var a = first.GetComponent<Animator>()!;
        var b = second.GetComponent<Animator>()!;

        a.SetTrigger("Move");
        b.SetBool("Sleepy", true);
        // Seven frames are enough to separate the three: the first copy is still inside its 0.5 s
        // Dash, the second rests on wing 0, and the original has moved on to wing 1.
        rig.Runtime.Frames(7);

        Assert.Equal("Dash", a.CurrentStateName);
        Assert.Equal("Rest", b.CurrentStateName);
        Assert.Equal("Fly", rig.Animator.CurrentStateName);
        Assert.False(rig.Animator.GetBool("Sleepy"));
        Assert.Same(Wings[1], rig.Sprite);
        Assert.Same(Wings[0], second.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void PlayingAnUnknownState_LogsAndKeepsTheCurrentOne()
    {
        var rig = new Rig();

        rig.Animator.Play("Swim");

        Assert.Equal("Fly", rig.Animator.CurrentStateName);
        Assert.Contains(rig.Runtime.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Swim"));
    }

    [Fact]
    public void AStateNameTakenTwice_IsRefused_AndTheFirstStateStays()
    {
        var rig = new Rig();

        // The refused state would last 9 s. Returning to Fly after about 0.57 s therefore proves
        // that the first Dash, with its 0.5 s and its exit, is still in use.
        var refused = Assert.Throws<ArgumentException>(() => rig.Animator.AddState(new AnimatorState("Dash") { Duration = 9f }));
        rig.Animator.SetTrigger("Move");
        rig.Runtime.Frames(1);
        rig.Runtime.Seconds(0.55f);

        Assert.Contains("Dash", refused.Message);
        Assert.Equal("Fly", rig.Animator.CurrentStateName);
    }
}
