using Buzzlight.Engine;
using Microsoft.Xna.Framework.Input;

namespace Buzzlight.Desktop.Input;

/// <summary>
/// The first gamepad as the UI's navigation: the D-pad or the left stick pushed past half way move the
/// focus (held, so the game repeats them), A presses the focused control and B is the back key.
/// </summary>
public sealed class GamePadWatcher(KeyRouter router)
{
    /// <summary>How far the stick must lean before it counts as a direction.</summary>
    public const float StickThreshold = 0.5f;

    private GamePadState _previous;

    /// <summary>Presses A and B as they go down; returns the directions held.</summary>
    public NavigationButton Update(GamePadState state)
    {
        if (!state.IsConnected)
        {
            _previous = state;
            return NavigationButton.None;
        }
        if (WentDown(state, Buttons.A))
        {
            router.Press(new KeyPress(HostKey.Navigate, Navigation: NavigationButton.Submit));
        }
        if (WentDown(state, Buttons.B))
        {
            router.Press(new KeyPress(HostKey.Back));
        }
        _previous = state;
        var stick = state.ThumbSticks.Left;
        var held = NavigationButton.None;
        held |= state.DPad.Up == ButtonState.Pressed || stick.Y > StickThreshold ? NavigationButton.Up : NavigationButton.None;
        held |= state.DPad.Down == ButtonState.Pressed || stick.Y < -StickThreshold ? NavigationButton.Down : NavigationButton.None;
        held |= state.DPad.Left == ButtonState.Pressed || stick.X < -StickThreshold ? NavigationButton.Left : NavigationButton.None;
        held |= state.DPad.Right == ButtonState.Pressed || stick.X > StickThreshold ? NavigationButton.Right : NavigationButton.None;
        return held;
    }

    private bool WentDown(GamePadState state, Buttons button) => state.IsButtonDown(button) && _previous.IsButtonUp(button);
}
