namespace Buzzlight.Game;

/// <summary>What the game remembers for one run of the program and forgets at the next start.</summary>
public sealed class RunMemory
{
    /// <summary>The rating popup was offered in this run; it is offered at most once a run.</summary>
    public bool RatingOffered { get; set; }
}
