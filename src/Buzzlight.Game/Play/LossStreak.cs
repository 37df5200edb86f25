namespace Buzzlight.Game;

/// <summary>
/// The losses of one level in a row, for this run of the program: a win, or playing another level, starts the
/// count again. After <see cref="LossesBeforeOffer"/> of them the pause menu offers to show the way.
/// </summary>
public sealed class LossStreak
{
    public const int LossesBeforeOffer = 2;

    private LevelKey? _level;

    /// <summary>How many times in a row the level of the streak was lost.</summary>
    public int Count { get; private set; }

    /// <summary>A level starts: one other than the streak's ends it.</summary>
    public void Started(LevelKey level)
    {
        if (_level != level)
        {
            _level = level;
            Count = 0;
        }
    }

    public void Lost(LevelKey level)
    {
        Started(level);
        Count++;
    }

    public void Won()
    {
        _level = null;
        Count = 0;
    }

    /// <summary>Whether <paramref name="level"/> has been lost often enough in a row to be offered its way.</summary>
    public bool Offers(LevelKey level) => _level == level && Count >= LossesBeforeOffer;
}
