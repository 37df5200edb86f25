using System.Text;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Input;

/// <summary>
/// Where a key press goes: to the developer console while it is open, else to the game (back key, typed
/// text for input fields, the UI's navigation keys, Enter and Space submitting: pressing the focused control
/// or, for Enter, ending an input field's edit, where Space is only a character), or to the window
/// (fullscreen). The window and input scripts both press keys here.
/// </summary>
public sealed class KeyRouter(GameRuntime runtime, Action toggleFullscreen)
{
    private readonly StringBuilder _consoleLine = new();

    /// <summary>What has been typed into the open console so far; kept as a string so drawing it costs nothing.</summary>
    public string ConsoleLine { get; private set; } = string.Empty;

    public void Press(KeyPress press)
    {
        var console = runtime.Console;
        switch (press.Key)
        {
            case HostKey.Back when console.IsOpen:
                CloseConsole();
                break;
            case HostKey.Back:
                runtime.Input.PressBack();
                break;
            case HostKey.ToggleFullscreen:
                toggleFullscreen();
                break;
            case HostKey.ToggleConsole when console.IsOpen:
                CloseConsole();
                break;
            case HostKey.ToggleConsole when runtime.Device.DeveloperMode:
                console.IsOpen = true;
                SetConsoleLine(clear: true);
                break;
            case HostKey.Enter when console.IsOpen:
                RunConsoleLine();
                break;
            case HostKey.Enter:
                runtime.Input.PressNavigation(NavigationButton.Submit);
                break;
            case HostKey.Navigate when !console.IsOpen:
                runtime.Input.PressNavigation(press.Navigation);
                break;
            case HostKey.Edit when !console.IsOpen:
                runtime.Input.PressTextEdit(press.Edit);
                break;
            case HostKey.Shortcut when !console.IsOpen:
                runtime.Input.PressShortcut(press.Shortcut);
                break;
            case HostKey.Backspace when console.IsOpen:
                if (_consoleLine.Length > 0)
                {
                    _consoleLine.Length--;
                    SetConsoleLine(clear: false);
                }
                break;
            case HostKey.Backspace:
                runtime.Input.Type('\b');
                break;
            case HostKey.Character when console.IsOpen:
                _consoleLine.Append(press.Character);
                SetConsoleLine(clear: false);
                break;
            case HostKey.Character:
                runtime.Input.Type(press.Character);
                if (press.Character == ' ' && !runtime.EventSystem.IsEditingText)
                {
                    runtime.Input.PressNavigation(NavigationButton.Submit);
                }
                break;
        }
    }

    /// <summary>The navigation keys and pad buttons held now, for key repeat; none reach the game while the console is open.</summary>
    public void HoldNavigation(NavigationButton held) =>
        runtime.Input.SetNavigationHeld(runtime.Console.IsOpen ? NavigationButton.None : held);

    /// <summary>Whether Shift is held now, so caret movements in an input field select.</summary>
    public void HoldShift(bool held) => runtime.Input.SetShiftHeld(held && !runtime.Console.IsOpen);

    /// <summary>Whether Ctrl is held now, so the wheel zooms an editing screen's view.</summary>
    public void HoldControl(bool held) => runtime.Input.SetControlHeld(held && !runtime.Console.IsOpen);

    private void CloseConsole()
    {
        runtime.Console.IsOpen = false;
        SetConsoleLine(clear: true);
    }

    private void SetConsoleLine(bool clear)
    {
        if (clear)
        {
            _consoleLine.Clear();
        }
        ConsoleLine = _consoleLine.ToString();
    }

    private void RunConsoleLine()
    {
        var line = ConsoleLine;
        SetConsoleLine(clear: true);
        if (line.Trim().Length == 0)
        {
            return;
        }
        var result = runtime.Console.Execute(line);
        runtime.Log.Info("> " + line);
        foreach (var output in result.Split('\n'))
        {
            runtime.Log.Info(output);
        }
    }
}
