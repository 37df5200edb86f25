namespace Buzzlight.Engine;

/// <summary>
/// The window's drawable size in pixels and its pixel density, as the host reports them, and the player's
/// interface scale, which every canvas multiplies into its scale factor.
/// </summary>
public sealed class Screen
{
    /// <summary>The smallest and largest interface scale taken; values outside are clamped.</summary>
    public const float MinInterfaceScale = 0.5f;

    public const float MaxInterfaceScale = 3f;

    private float _interfaceScale = 1f;

    /// <summary>Raised after the size in pixels or the interface scale changes, so canvases span new units.</summary>
    public event Action? SizeChanged;

    /// <summary>The size a screen has until the host reports its window: the size headless runs play at.</summary>
    public const int DefaultWidth = 1280;

    public const int DefaultHeight = 720;

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    public float Dpi { get; set; } = 96f;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    /// <summary>1 for 100 %; 1.5 makes every canvas's elements half as large again.</summary>
    public float InterfaceScale
    {
        get => _interfaceScale;
        set
        {
            var scale = float.IsFinite(value) ? Math.Clamp(value, MinInterfaceScale, MaxInterfaceScale) : 1f;
            if (scale != _interfaceScale)
            {
                _interfaceScale = scale;
                SizeChanged?.Invoke();
            }
        }
    }

    /// <summary>
    /// The interface scale an "automatic" setting takes: the screen's density against 96 dpi, in steps of a
    /// quarter, from 100 % to 150 %, so a dense screen gets larger controls and a plain one keeps its layout.
    /// </summary>
    public float AutomaticInterfaceScale => Math.Clamp(MathF.Round(Dpi / 96f * 4f) / 4f, 1f, 1.5f);

    public void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height)
        {
            return;
        }
        Width = width;
        Height = height;
        SizeChanged?.Invoke();
    }
}
