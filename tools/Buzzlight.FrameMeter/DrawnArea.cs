using Buzzlight.Desktop.Rendering;
using Buzzlight.Engine;

namespace Buzzlight.FrameMeter;

/// <summary>
/// Counts what a frame of the game draws and the window area it covers: each sprite, halo and particle on
/// screen, each UI image, and each character of text as a quad of about its font size. The plain program
/// draws that many sprites over that much area.
/// </summary>
public static class DrawnArea
{
    /// <summary>A glyph's quad is about this wide for its font size.</summary>
    private const float GlyphAspect = 0.6f;

    public static (int Sprites, double Area) Of(DrawingRegistry drawing, int width, int height)
    {
        var screen = (double)width * height;
        var count = 0;
        var area = 0d;
        void Add(double pixels)
        {
            count++;
            area += Math.Min(pixels, screen);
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
                    var position = renderer.Transform.Position;
                    if (view.MayShow(new System.Numerics.Vector2(position.X, position.Y), size.X * MathF.Abs(scale.X) + size.Y * MathF.Abs(scale.Y)))
                    {
                        Add(Math.Abs(size.X * scale.X * size.Y * scale.Y) * ppu * ppu);
                    }
                }
            }
            foreach (var light in drawing.Lights)
            {
                if (light.IsActiveAndEnabled && light.Radius > 0f && light.Intensity > 0f)
                {
                    Add(Math.Pow(2 * light.Radius * ppu, 2));
                }
            }
            foreach (var source in drawing.ParticleSources)
            {
                foreach (var particle in source.Particles)
                {
                    Add(Math.Pow(particle.Size * ppu, 2));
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
                foreach (var character in command.Text.Span)
                {
                    if (!char.IsWhiteSpace(character))
                    {
                        Add(GlyphAspect * command.FontSize * command.FontSize);
                    }
                }
            }
            else if (command.Color.A > 0f)
            {
                Add(command.Rect.Width * command.Rect.Height);
            }
        }
        return (count, area);
    }
}
