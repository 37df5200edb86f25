/*
 * Checks how keyboard snapshots and typed characters become key presses. Update compares each
 * snapshot with the one before, so a held key counts once, while Typed takes the characters the
 * window reports. Both feed one router, whose effects are read from the runtime or from the
 * fullscreen counter.
 */
using Buzzlight.Desktop.Input;
using Buzzlight.Engine;
using Microsoft.Xna.Framework.Input;

namespace Buzzlight.Desktop.Tests.Input;

public sealed class KeyboardWatcherTests
{
    // A developer start: the console opens.
    private readonly GameRuntime _runtime = new() { Device = { DeveloperMode = true } };
    private readonly KeyboardWatcher _watcher;
    private int _fullscreenToggles;

    public KeyboardWatcherTests()
    {
        _watcher = new KeyboardWatcher(new KeyRouter(_runtime, () => _fullscreenToggles++));
    }

    [Theory]
    [InlineData(1, Keys.F11)]
    [InlineData(1, Keys.LeftAlt, Keys.Enter)]
    [InlineData(1, Keys.RightAlt, Keys.Enter)]
    [InlineData(0, Keys.Enter)]
    public void FullscreenTogglesOnceAKeyGoesDown(int toggles, params Keys[] keys)
    {
        var held = new KeyboardState(keys);
        // The same snapshot three times is a key held for three updates; only the first may
        // toggle.
        _watcher.Update(held);
        _watcher.Update(held);
        _watcher.Update(held);
        Assert.Equal(toggles, _fullscreenToggles);
    }

    [Fact]
    public void EscapeIsTheBackKeyAndBackspaceDeletesOncePerPress()
    {
        _watcher.Update(new KeyboardState(Keys.Escape, Keys.Back));
        _watcher.Update(new KeyboardState(Keys.Escape, Keys.Back));
        _runtime.RunFrame(1f / 60f);
        Assert.True(_runtime.Input.BackPressed);
        Assert.Equal(1, _runtime.Input.Backspaces);
    }

    [Fact]
    public void TypedTextReachesTheGameAndTheBackquoteOpensTheConsole()
    {
        // Enter and Backspace also arrive as the characters "\r" and "\b". Typed must drop them,
        // since Update already reports those keys and they would count twice.
        foreach (var c in "ñ\r\ba")
        {
            _watcher.Typed(c);
        }
        _runtime.RunFrame(1f / 60f);
        Assert.Equal("ña", _runtime.Input.TypedText);
        Assert.Equal(0, _runtime.Input.Backspaces);
        _watcher.Typed('`');
        Assert.True(_runtime.Console.IsOpen);
        // The console opened through a typed character closes through a key snapshot, so both
        // routes must act on the same console state.
        _watcher.Update(new KeyboardState(Keys.F12));
        Assert.False(_runtime.Console.IsOpen);
    }
}
