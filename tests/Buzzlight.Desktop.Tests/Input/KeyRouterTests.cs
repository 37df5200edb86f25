/*
 * Checks where single key presses go: to the game's input, to the developer console, or to the
 * fullscreen callback. Press turns key names into presses and hands them to the router, and a test
 * then runs a frame before it reads the game's input. The console's open state decides the route,
 * so a key that opens or closes it changes what the following keys do.
 */
using Buzzlight.Desktop.Input;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Tests.Input;

public sealed class KeyRouterTests
{
    // A developer start: the console opens.
    private readonly GameRuntime _runtime = new() { Device = { DeveloperMode = true } };
    private int _fullscreenToggles;
    private readonly KeyRouter _router;

    public KeyRouterTests()
    {
        _router = new KeyRouter(_runtime, () => _fullscreenToggles++);
    }

    private void Press(params string[] keys)
    {
        foreach (var key in keys)
        {
            // The key name is passed as the assertion message, so a failure tells which name could
            // not be parsed.
            Assert.True(HostKeys.TryParse(key, out var press), key);
            _router.Press(press);
        }
    }

    [Fact]
    public void WithTheConsoleClosedKeysGoToTheGame()
    {
        Press("Escape", "h", "i", "Backspace", "Space", "F11");
        _runtime.RunFrame(1f / 60f);
        Assert.True(_runtime.Input.BackPressed);
        // Typed text and backspaces are reported apart: the Backspace after "hi" is counted but
        // takes nothing off the text, and the Space still follows.
        Assert.Equal("hi ", _runtime.Input.TypedText);
        Assert.Equal(1, _runtime.Input.Backspaces);
        Assert.Equal(1, _fullscreenToggles);
    }

    [Theory]
    [InlineData("F12")]
    [InlineData("Backquote")]
    public void WithoutTheDeveloperSwitchTheConsoleKeysOpenNothing(string key)
    {
        // The switch goes off after the router was built, so the router has to look at it when a
        // key is pressed.
        _runtime.Device.DeveloperMode = false;
        Press(key, "l", "o", "a", "d", "Enter");
        _runtime.RunFrame(1f / 60f);
        Assert.False(_runtime.Console.IsOpen);
        Assert.Equal(string.Empty, _router.ConsoleLine);
        Assert.Equal("load", _runtime.Input.TypedText);
    }

    [Fact]
    public void TheConsoleTakesTypingAndRunsALineOnEnter()
    {
        // The stray "x" is removed by Backspace within the console line, which leaves "timescale
        // 0.5"; neither key may reach the game.
        Press("Backquote", "t", "i", "m", "e", "s", "c", "a", "l", "e", "Space", "0", ".", "5", "x", "Backspace");
        Assert.Equal("timescale 0.5", _router.ConsoleLine);
        Press("Enter");
        _runtime.RunFrame(1f / 60f);
        Assert.Equal(0.5f, _runtime.Time.TimeScale);
        Assert.Equal(string.Empty, _runtime.Input.TypedText);
        Assert.Equal(0, _runtime.Input.Backspaces);
        Assert.True(_runtime.Log.Contains("> timescale 0.5"));
        Assert.True(_runtime.Log.Contains("time scale 0.5"));
        Assert.Equal(string.Empty, _router.ConsoleLine);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("F12")]
    [InlineData("`")]
    public void TheConsoleClosesWithoutPressingBack(string key)
    {
        // The "x" leaves a half-typed line, so the test also shows that closing the console clears
        // it.
        Press("F12", "x");
        Press(key);
        _runtime.RunFrame(1f / 60f);
        Assert.False(_runtime.Console.IsOpen);
        Assert.False(_runtime.Input.BackPressed);
        Assert.Equal(string.Empty, _router.ConsoleLine);
    }
}
