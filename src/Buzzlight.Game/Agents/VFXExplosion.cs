using System.Collections;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The flash of a one-off effect: its light starts bright and fades, then the whole effect removes itself.</summary>
public sealed class VFXExplosion : Component
{
    /// <summary>Intensity lost per second; the default flash of 13 is gone in about a third of a second.</summary>
    public const float FadePerSecond = 40f;

    public Light2D? nucleoLight;
    public float maxIntensity = 13f;

    protected override void OnEnable()
    {
        nucleoLight?.Intensity = maxIntensity;
        StartCoroutine(IncreaseIntensity());
    }

    private IEnumerator IncreaseIntensity()
    {
        while (nucleoLight != null && nucleoLight.Intensity > 0f)
        {
            nucleoLight.Intensity -= FadePerSecond * Runtime.Time.DeltaTime;
            yield return null;
        }
        Runtime.Destroy(GameObject);
    }
}
