namespace Buzzlight.Engine;

/// <summary>A way out of a state into the state named <see cref="To"/>.</summary>
public sealed record AnimatorTransition(AnimatorCondition Condition, string Parameter, bool Value, string To)
{
    public static AnimatorTransition OnTrigger(string trigger, string to) => new(AnimatorCondition.Trigger, trigger, true, to);

    public static AnimatorTransition OnBool(string parameter, bool value, string to) => new(AnimatorCondition.Bool, parameter, value, to);

    public static AnimatorTransition OnExit(string to) => new(AnimatorCondition.Exit, "", true, to);
}
