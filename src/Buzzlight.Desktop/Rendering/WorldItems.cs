using Buzzlight.Engine;

namespace Buzzlight.Desktop.Rendering;

/// <summary>Collects the live sprites and particle sets of a frame and sorts them back to front.</summary>
public static class WorldItems
{
    public static void Gather(DrawingRegistry drawing, List<WorldItem> items)
    {
        items.Clear();
        var sprites = drawing.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var renderer = sprites[i];
            if (renderer.IsActiveAndEnabled && renderer.Sprite != null)
            {
                items.Add(new WorldItem(SortingLayers.IndexOf(renderer.SortingLayer), renderer.SortingOrder, items.Count, WorldItemKind.Sprite, i));
            }
        }
        var particles = drawing.ParticleSources;
        for (var i = 0; i < particles.Count; i++)
        {
            var source = particles[i];
            if (!source.Particles.IsEmpty)
            {
                items.Add(new WorldItem(SortingLayers.IndexOf(source.SortingLayer), source.SortingOrder, items.Count, WorldItemKind.Particles, i));
            }
        }
        items.Sort(WorldItemComparer.Comparison);
    }
}
