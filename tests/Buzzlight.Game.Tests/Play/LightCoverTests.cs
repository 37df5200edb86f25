/*
 * Presses a light switch three times through the runtime's physics and checks that its flag, its
 * own sprite and the backdrop's tint change together. The scene callback fills the locals that the
 * test reads afterwards.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class LightCoverTests
{
    private static readonly Sprite SwitchedOff = new("sprites/switch_off", 64f, 64f);
    private static readonly Sprite SwitchedOn = new("sprites/switch_on", 64f, 64f);

    [Fact]
    public void EachPressFlipsTheSwitchAndTheBackdrop()
    {
        LightCover cover = null!;
        SpriteRenderer backdrop = null!;
        var runtime = GameTestRuntime.WithScene((runtime, _) =>
        {
            backdrop = runtime.CreateObject("BG").AddComponent<SpriteRenderer>();
            var obj = runtime.CreateObject("Switch");
            obj.Transform.Position = new Vector3(2f, 1f, 0f);
            obj.AddComponent<SpriteRenderer>();
            obj.AddComponent<BoxCollider2D>();
            cover = obj.AddComponent<LightCover>();
            cover.BG = backdrop.GameObject;
            cover.lightStates = [SwitchedOff, SwitchedOn];
        });
        var look = cover.GetComponent<SpriteRenderer>()!;

        // State is read after each press, so a part lagging behind the others would show. The
        // expected run is off, on, off: the switch counts as on before the first press, and off
        // tints the backdrop to 100/255 per channel.
        var seen = new List<(bool IsOn, Color Backdrop, Sprite? Look)>();
        for (var press = 0; press < 3; press++)
        {
            Assert.True(runtime.Physics.DispatchPress(new Vector2(2f, 1f)));
            seen.Add((cover.isOn, backdrop.Color, look.Sprite));
        }

        var dim = new Color(100f / 255f, 100f / 255f, 100f / 255f);
        Assert.Equal([(false, dim, SwitchedOff), (true, Color.White, SwitchedOn), (false, dim, SwitchedOff)], seen);
    }
}
