using Buzzlight.Desktop.Rendering;
using Buzzlight.Engine;

namespace Buzzlight.FrameMeter;

/// <summary>
/// Counts what a frame of the game draws and the window area it covers: each sprite, halo and particle on
/// screen, each UI image, and each character of text as a quad of about its font size, each only for the
/// part of it inside the window (the part outside costs nothing). The plain program draws that many sprites
/// over that much area, all inside its window.
/// </summary>
public static class DrawnArea
{
    /// <summary>A glyph's quad is about this wide for its font size.</summary>
    private const float GlyphAspect = 0.6f;

    public static (int Sprites, double Area) Of(DrawingRegistry drawing, int width, int height)
    {
        var count = 0;
        var area = 0d;
        // A quad of these window pixels, centred there; a turned one counts the share of its bounds inside.
        void Add(double centreX, double centreY, double boundsWidth, double boundsHeight, double pixels)
        {
            var inside = Overlap(centreX, boundsWidth, width) * Overlap(centreY, boundsHeight, height);
            if (inside > 0d)
            {
                count++;
                area += pixels * inside / (boundsWidth * boundsHeight);
            }
        }
        if (drawing.MainCamera is { } camera)
        {
            var view = WorldView.Of(camera, width, height);
            var ppu = view.PixelsPerUnit;
            foreach (var renderer in drawing.Sprites)
            {
                if (renderer.IsActiveAndEnabled && renderer.Sprite != null && renderer.Color.A > 0f)
                {
                    var scale = renderer.Transform.LossyScale;
                    var size = renderer.DrawSize;
                    var pivot = renderer.Sprite.Pivot;
                    var w = Math.Abs(size.X * scale.X) * ppu;
                    var h = Math.Abs(size.Y * scale.Y) * ppu;
                    var turn = renderer.Transform.EulerAngles.Z * Math.PI / 180d;
                    var (cos, sin) = (Math.Abs(Math.Cos(turn)), Math.Abs(Math.Sin(turn)));
                    var middle = System.Numerics.Vector2.Transform(
                        new System.Numerics.Vector2((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y), renderer.Transform.LocalToWorld);
                    var centre = view.ToScreen(middle);
                    Add(centre.X, centre.Y, w * cos + h * sin, w * sin + h * cos, w * h);
                }
            }
            foreach (var light in drawing.Lights)
            {
                if (light.IsActiveAndEnabled && light.Radius > 0f && light.Intensity > 0f)
                {
                    var position = light.Transform.Position;
                    var centre = view.ToScreen(new System.Numerics.Vector2(position.X, position.Y));
                    var side = 2d * light.Radius * ppu;
                    Add(centre.X, centre.Y, side, side, side * side);
                }
            }
            foreach (var source in drawing.ParticleSources)
            {
                foreach (var particle in source.Particles)
                {
                    var centre = view.ToScreen(particle.Position);
                    var side = (double)particle.Size * ppu;
                    Add(centre.X, centre.Y, side, side, side * side);
                }
            }
        }
        var sources = new List<IUiDrawSource>();
        var commands = new List<UiDrawCommand>();
        drawing.GetUiSourcesInDrawOrder(sources);
        foreach (var source in sources)
        {
            source.CollectDrawCommands(commands);
        }
        foreach (var command in commands)
        {
            if (command.Kind == UiDrawKind.Text)
            {
                var centre = command.Rect.Center;
                foreach (var character in command.Text.Span)
                {
                    if (!char.IsWhiteSpace(character))
                    {
                        var glyphWidth = GlyphAspect * command.FontSize;
                        Add(centre.X, centre.Y, glyphWidth, command.FontSize, glyphWidth * command.FontSize);
                    }
                }
            }
            else if (command.Color.A > 0f && command.Rect.Width > 0f && command.Rect.Height > 0f)
            {
                var centre = command.Rect.Center;
                Add(centre.X, centre.Y, command.Rect.Width, command.Rect.Height, command.Rect.Width * command.Rect.Height);
            }
        }
        return (count, area);
    }

    /// <summary>How much of a span of <paramref name="length"/> around <paramref name="centre"/> lies within 0 … <paramref name="window"/>.</summary>
    private static double Overlap(double centre, double length, int window) =>
        Math.Max(0d, Math.Min(centre + length * 0.5, window) - Math.Max(centre - length * 0.5, 0d));
}
