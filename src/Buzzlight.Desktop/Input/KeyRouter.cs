using System.Text;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Input;

/// <summary>
/// Where a key press goes: to the developer console while it is open, else to the game (back key, typed
/// text for input fields), or to the window (fullscreen). The window and input scripts both press keys here.
/// </summary>
public sealed class KeyRouter(GameRuntime runtime, Action toggleFullscreen)
{
    private readonly StringBuilder _consoleLine = new();

    /// <summary>What has been typed into the open console so far.</summary>
    public string ConsoleLine => _consoleLine.ToString();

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
            case HostKey.ToggleConsole:
                console.IsOpen = true;
                _consoleLine.Clear();
                break;
            case HostKey.Enter when console.IsOpen:
                RunConsoleLine();
                break;
            case HostKey.Backspace when console.IsOpen:
                if (_consoleLine.Length > 0)
                {
                    _consoleLine.Length--;
                }
                break;
            case HostKey.Backspace:
                runtime.Input.Type('\b');
                break;
            case HostKey.Character when console.IsOpen:
                _consoleLine.Append(press.Character);
                break;
            case HostKey.Character:
                runtime.Input.Type(press.Character);
                break;
        }
    }

    private void CloseConsole()
    {
        runtime.Console.IsOpen = false;
        _consoleLine.Clear();
    }

    private void RunConsoleLine()
    {
        var line = _consoleLine.ToString();
        _consoleLine.Clear();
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
