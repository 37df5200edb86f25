using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The tutorial's darkening over the whole scene. While the focus is shown it carries its own darkening with a
/// clear disc around the thing to tap, so this one steps aside and only the focus's hole lets the scene through.
/// </summary>
public sealed class TutorialShade : Component, ILateUpdatable
{
    public SpriteRenderer shade = null!;
    public GameObject focus = null!;

    public void LateUpdate() => shade.Enabled = !focus.ActiveInHierarchy;

    protected override void OnEnable() => LateUpdate();
}
