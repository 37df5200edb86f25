namespace Buzzlight.Engine;

/// <summary>
/// Fades and gates a UI subtree: alphas of nested groups multiply; a group that is not interactable
/// makes every control under it inert, and one that does not block raycasts lets presses pass through.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
