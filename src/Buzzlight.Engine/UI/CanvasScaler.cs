namespace Buzzlight.Engine;

/// <summary>
/// Scales a canvas with the window: a layout authored for <see cref="ReferenceResolution"/> keeps its
/// proportions, matching the window's width (0), height (1) or a blend of both in between.
/// </summary>
public sealed class CanvasScaler : Component
{
    private float _match;

    public System.Numerics.Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>0 follows the window's width, 1 its height; values between blend the two in log space.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

    public float ScaleFactor => ComputeScaleFactor(Runtime.Screen.Width, Runtime.Screen.Height);

    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screenWidth <= 0f || screenHeight <= 0f)
        {
            return 1f;
        }
        // A log-space blend keeps a window twice as wide and half as tall at scale 1 when matching halfway.
        var widthLog = MathF.Log2(screenWidth / ReferenceResolution.X);
        var heightLog = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2f, widthLog + (heightLog - widthLog) * _match);
    }
}
