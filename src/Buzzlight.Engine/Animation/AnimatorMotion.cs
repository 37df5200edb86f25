namespace Buzzlight.Engine;

/// <summary>
/// A procedural animation step, called every frame the state plays. <paramref name="normalizedTime"/> runs
/// 0 to 1 over the state's length (wrapping for looping states); <paramref name="elapsedSeconds"/> is the
/// time spent in the state, already scaled by the animator's speed.
/// </summary>
public delegate void AnimatorMotion(Animator animator, float normalizedTime, float elapsedSeconds);
