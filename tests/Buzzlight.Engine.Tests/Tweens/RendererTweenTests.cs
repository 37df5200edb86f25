/*
 * Checks the color, fade and light intensity tweens and the general tween built from a getter and
 * a setter. The component tweens are registered under the component itself, which is what Kill and
 * IsTweening look up, and not under the Transform of its object.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Tweens;

public class RendererTweenTests
{
    [Fact]
    public void DoColor_AndDoFade_LandOnTheirEnds_FadeTouchingOnlyAlpha()
    {
        var f = new TweenFixture();
        var renderer = f.Box.AddComponent<SpriteRenderer>();
        var other = f.Runtime.CreateObject("Other").AddComponent<SpriteRenderer>();
        other.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        renderer.DoColor(new Color(1f, 0f, 0f, 0.5f), 0.3f);
        other.DoFade(0.25f, 0.3f).SetDelay(0.1f);

        f.Runtime.Seconds(0.2f);
        Assert.InRange(renderer.Color.G, 0.01f, 0.99f);
        f.Runtime.Seconds(0.3f);

        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), renderer.Color);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), other.Color);
        // Kill returns how many tweens it ended, so 0 shows that both had already left the runner
        // on finishing.
        Assert.True(f.Tweens.Kill(renderer) == 0 && f.Tweens.Kill(other) == 0);
    }

    [Fact]
    public void DoIntensity_BelongsToTheLight()
    {
        var f = new TweenFixture();
        var light = f.Box.AddComponent<Light2D>();
        light.DoIntensity(3f, 0.2f);
        Assert.True(f.Tweens.IsTweening(light));
        Assert.False(f.Tweens.IsTweening(f.Transform));

        f.Runtime.Seconds(0.3f);

        Assert.Equal(3f, light.Intensity);
    }

    [Fact]
    public void GetterTweens_ReadTheirStartWhenTheyBegin()
    {
        var f = new TweenFixture();
        var value = new Vector2(1f, 1f);
        f.Tweens.To(f.Box, () => value, v => value = v, new Vector2(5f, -3f), 0.5f).SetDelay(0.2f).SetEase(Ease.Linear);
        f.Runtime.Seconds(0.1f);
        // Changed during the 0.2 s delay, so the tween must start from 3 and not from 1.
        value = new Vector2(3f, 3f);

        f.Runtime.Seconds(0.35f);
        // 0.45 s less the 0.2 s delay is half of the 0.5 s duration, so X is midway from 3 to 5. A
        // start read at creation would give 3 here.
        Assert.Equal(4f, value.X, 1);

        f.Runtime.Seconds(0.3f);
        Assert.Equal(new Vector2(5f, -3f), value);
    }
}
