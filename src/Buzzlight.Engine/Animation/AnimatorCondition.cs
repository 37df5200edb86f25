namespace Buzzlight.Engine;

/// <summary>What makes an animator leave a state.</summary>
public enum AnimatorCondition
{
    /// <summary>A trigger was set; taking the transition uses it up.</summary>
    Trigger,

    /// <summary>A bool parameter has the given value.</summary>
    Bool,

    /// <summary>The state played to its end (for a looping state, its first round).</summary>
    Exit,
}
