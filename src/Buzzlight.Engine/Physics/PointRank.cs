namespace Buzzlight.Engine;

/// <summary>
/// Which of several colliders under a point the player sees on top: the one drawn in front (sorting
/// layer, then order of its object's enabled sprite), else the one that came into the scene last.
/// Colliders of objects without a visible sprite lie beneath every drawn one.
/// </summary>
internal static class PointRank
{
    public static bool IsAbove(Collider2D a, Collider2D b)
    {
        var (aLayer, aOrder) = DrawOrder(a);
        var (bLayer, bOrder) = DrawOrder(b);
        if (aLayer != bLayer)
        {
            return aLayer > bLayer;
        }
        if (aOrder != bOrder)
        {
            return aOrder > bOrder;
        }
        return a.AddedOrder > b.AddedOrder;
    }

    public static void SortTopFirst(List<Collider2D> colliders)
    {
        for (var i = 1; i < colliders.Count; i++)
        {
            var item = colliders[i];
            var j = i - 1;
            while (j >= 0 && IsAbove(item, colliders[j]))
            {
                colliders[j + 1] = colliders[j];
                j--;
            }
            colliders[j + 1] = item;
        }
    }

    private static (int Layer, int Order) DrawOrder(Collider2D collider)
    {
        var renderer = collider.GameObject.GetComponent<SpriteRenderer>();
        return renderer is { IsActiveAndEnabled: true }
            ? (SortingLayers.IndexOf(renderer.SortingLayer), renderer.SortingOrder)
            : (-1, int.MinValue);
    }
}
