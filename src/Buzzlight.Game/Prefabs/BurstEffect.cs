using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>A one-off effect: its particles fly out when the copy appears, and the copy removes itself once they have faded.</summary>
public sealed class BurstEffect : Component
{
    /// <summary>Seconds the copy stays, long enough for its longest-lived particle.</summary>
    public float lifetime = 1.2f;

    protected override void Start() => Invoke(Remove, lifetime);

    private void Remove() => Runtime.Destroy(GameObject);
}
