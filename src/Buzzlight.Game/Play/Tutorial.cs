using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The level tutorial. Its steps and focus regions come with the tutorial screens; until then it lets
/// every position through and steps nowhere.
/// </summary>
public sealed class Tutorial : Component
{
    /// <summary>Stands in for the focus region where a test needs to decide which positions pass.</summary>
    internal Func<Vector2, bool>? focusOverride;

    public void NextStep()
    {
    }

    public bool CheckFocusConditions(Vector2 position) => focusOverride?.Invoke(position) ?? true;

    /// <summary>Hides the tutorial's message frame; with <paramref name="endTutorial"/> the tutorial is over.</summary>
    public void HideMessage(bool endTutorial)
    {
    }
}
