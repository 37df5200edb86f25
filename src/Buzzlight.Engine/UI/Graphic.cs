using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// A visible UI element (image or text) on an object under a canvas. Each layout pass records where it
/// landed in window pixels, which is what drawing and hit-testing use.
/// </summary>
public abstract class Graphic : Component
{
    private Matrix3x2 _pixelsToLocal;
    private Rect _local;
    private bool _hittable;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether presses can land on this element (also when it is fully transparent).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A button's state colour, multiplied into <see cref="Color"/> when drawn.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>The unrotated rectangle in window pixels from the last layout pass; rotation turns it about its centre.</summary>
    internal Rect PixelRect { get; private set; }

    internal float PixelRotation { get; private set; }

    internal Rect? PixelClip { get; private set; }

    /// <summary>Window pixels per unit of this element's own size, scale and canvas factor included.</summary>
    internal Vector2 PixelScale { get; private set; }

    /// <summary>Records where the layout put this graphic on a canvas of <paramref name="canvasScale"/> pixels per unit.</summary>
    internal void Place(in UiFrame frame, in Matrix3x2 canvasToPixels, float canvasScale)
    {
        _local = frame.Local;
        _hittable = Matrix3x2.Invert(frame.HitWorld * canvasToPixels, out _pixelsToLocal);
        PixelScale = new Vector2(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y)) * canvasScale;
        var centre = Vector2.Transform(Vector2.Transform(frame.Local.Center, frame.World), canvasToPixels);
        var width = frame.Local.Width * PixelScale.X;
        var height = frame.Local.Height * PixelScale.Y;
        PixelRect = new Rect(centre.X - width * 0.5f, centre.Y - height * 0.5f, width, height);
        PixelRotation = frame.Rotation;
        PixelClip = frame.Clip;
    }

    internal bool HitTest(Vector2 pixels)
    {
        if (!_hittable || (PixelClip is Rect clip && !clip.Contains(pixels)))
        {
            return false;
        }
        return _local.Contains(Vector2.Transform(pixels, _pixelsToLocal));
    }

    /// <summary>False when a clip hides the whole element, so nothing needs drawing.</summary>
    internal bool IsVisibleThroughClip() =>
        PixelClip is not Rect clip || PixelRotation != 0f || UiGeometry.Overlaps(PixelRect, clip);

    internal Color DrawColor(float alpha)
    {
        var color = Color * Tint;
        return color with { A = color.A * alpha };
    }

    internal abstract void Emit(List<UiDrawCommand> into, float alpha);
}
