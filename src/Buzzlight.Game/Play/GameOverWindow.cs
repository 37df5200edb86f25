using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The game-over window, in its variants: out of moves, killed, or burnt by a flame or a burning hazard.</summary>
public sealed class GameOverWindow : Component
{
    public GameObject noMovements = null!;
    public GameObject normalLose = null!;
    public GameObject? burntLose;

    public void Init(bool _noMovements)
    {
        var mosquito = MosquitoController.instance;
        var burnt = !_noMovements && burntLose != null && GameServices.IsLive(mosquito) && mosquito.burnt;
        noMovements.SetActive(_noMovements);
        normalLose.SetActive(!_noMovements && !burnt);
        burntLose?.SetActive(burnt);
    }
}
