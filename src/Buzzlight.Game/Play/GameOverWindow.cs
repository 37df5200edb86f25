using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The game-over window, in its two variants: out of moves, or killed.</summary>
public sealed class GameOverWindow : Component
{
    public GameObject noMovements = null!;
    public GameObject normalLose = null!;

    public void Init(bool _noMovements)
    {
        noMovements.SetActive(_noMovements);
        normalLose.SetActive(!_noMovements);
    }
}
