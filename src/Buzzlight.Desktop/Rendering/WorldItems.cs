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
        items.Sort(BackToFront);
    }

    /// <summary>Sorting layer, order in layer, then discovery order. A static method, so its delegate is made once.</summary>
    private static int BackToFront(WorldItem a, WorldItem b)
    {
        if (a.Layer != b.Layer)
        {
            return a.Layer.CompareTo(b.Layer);
        }
        if (a.Order != b.Order)
        {
            return a.Order.CompareTo(b.Order);
        }
        return a.Sequence.CompareTo(b.Sequence);
    }
}
