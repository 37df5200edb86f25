/*
 * Spawns the shield explosion and checks that its light dims from the given intensity and that the
 * effect is removed once it has faded.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class VFXExplosionTests
{
    [Theory]
    [InlineData(13f, 0.25f, true)]
    [InlineData(13f, 0.4f, false)]
    [InlineData(4f, 0.05f, true)]
    [InlineData(4f, 0.15f, false)]
    public void The_flash_fades_and_then_removes_its_effect(float maxIntensity, float seconds, bool alive)
    {
        var runtime = HazardTestScene.Empty();
        var template = runtime.Resources.Load<GameObject>(ShieldExplosionTemplate.Path)!;
        // Set on the template before copying, so the new effect starts from this intensity.
        template.GetComponent<VFXExplosion>()!.maxIntensity = maxIntensity;

        var effect = runtime.Instantiate(template, new Vector3(2f, 1f, 0f));
        var flash = effect.GetComponent<VFXExplosion>()!.nucleoLight!;
        Assert.InRange(flash.Intensity, maxIntensity - 1f, maxIntensity);
        runtime.Seconds(seconds);

        Assert.Equal(alive, GameObject.IsAlive(effect));
        if (alive)
        {
            // At 40 per second, 13 lasts about 0.33 s and 4 lasts 0.1 s; two frames of leeway are
            // allowed.
            Assert.InRange(flash.Intensity, 0f, maxIntensity - 40f * (seconds - 2f * RuntimeStepping.Frame));
        }
    }
}
