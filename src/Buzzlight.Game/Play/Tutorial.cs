using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The level tutorial. Its steps and focus regions come with the tutorial screens; until then it lets
/// every position through and steps nowhere.
/// </summary>
public sealed class Tutorial : Component
{
    public void NextStep()
    {
    }

    public bool CheckFocusConditions(Vector2 position) => true;

    /// <summary>Hides the tutorial's message frame; with <paramref name="endTutorial"/> the tutorial is over.</summary>
    public void HideMessage(bool endTutorial)
    {
    }
}
