using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Picks the camera's orthographic size by the window's shape: one size for each of four bands of aspect ratio
/// (width over height), the scene's own size outside them and on their edges. With <see cref="minimumWidth"/> set
/// the view is also never narrower than that many world units, so a shape between the bands, or a window taller
/// than it is wide, still shows the whole play area, with sky above and below it. The choice is made again
/// whenever the window changes shape.
/// </summary>
public sealed class CameraController : Component
{
    public float size0;
    public float size1;
    public float size2;
    public float size3;
    public Camera? uiCamera;

    /// <summary>The narrowest view in world units the scene may show; 0 leaves the width to the bands.</summary>
    public float minimumWidth;

    private float _sceneSize;
    private Action? _refit;

    /// <summary>The size for aspect ratio <paramref name="ratio"/>: the band's, or <paramref name="sceneSize"/> outside the bands.</summary>
    public float SizeFor(float ratio, float sceneSize)
    {
        var size = sceneSize;
        if (ratio > 1.3f && ratio < 1.4f)
        {
            size = size0;
        }
        if (ratio > 1.4f && ratio < 1.6f)
        {
            size = size1;
        }
        if (ratio > 1.6f && ratio < 1.9f)
        {
            size = size2;
        }
        if (ratio > 1.9f && ratio < 2.2f)
        {
            size = size3;
        }
        return minimumWidth > 0f ? MathF.Max(size, minimumWidth / (2f * ratio)) : size;
    }

    /// <summary>The size the camera takes on the window as it is now.</summary>
    public float FittedSize => SizeFor(Runtime.Screen.Aspect, _sceneSize);

    /// <summary>Screen's diagonal in inches, from its pixels and pixel density.</summary>
    public static float DeviceDiagonalSizeInInches()
    {
        var runtime = GameServices.Runtime;
        var screen = runtime.Screen;
        var inches = MathF.Sqrt(MathF.Pow(screen.Width / screen.Dpi, 2f) + MathF.Pow(screen.Height / screen.Dpi, 2f));
        runtime.Log.Info("Getting device inches: " + inches.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return inches;
    }

    protected override void Awake()
    {
        _sceneSize = GetComponent<Camera>()?.OrthographicSize ?? 5f;
        Fit();
    }

    protected override void OnEnable()
    {
        _refit ??= Fit;
        Runtime.Screen.SizeChanged += _refit;
    }

    protected override void OnDisable() => Runtime.Screen.SizeChanged -= _refit;

    private void Fit()
    {
        var camera = GetComponent<Camera>();
        if (camera == null)
        {
            return;
        }
        camera.OrthographicSize = FittedSize;
        if (uiCamera != null)
        {
            uiCamera.OrthographicSize = camera.OrthographicSize;
        }
    }
}
