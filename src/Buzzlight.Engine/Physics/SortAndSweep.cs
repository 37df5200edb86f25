namespace Buzzlight.Engine;

/// <summary>
/// Finds the overlapping pairs among the live colliders: the list is kept sorted by the left edge of
/// each shape (an insertion sort, nearly free since objects move little between steps), and only
/// shapes whose horizontal spans meet are compared.
/// </summary>
internal static class SortAndSweep
{
    public static void FindOverlaps(List<Collider2D> colliders, ContactTracker tracker)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var shape = collider.WorldShape();
            collider.StepShape = shape;
            collider.StepBounds = shape.Bounds;
        }
        SortByLeftEdge(colliders);
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            var aBounds = a.StepBounds;
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                var bBounds = b.StepBounds;
                if (bBounds.X > aBounds.XMax)
                {
                    break;
                }
                if (a.GameObject == b.GameObject || bBounds.Y > aBounds.YMax || aBounds.Y > bBounds.YMax)
                {
                    continue;
                }
                var aShape = a.StepShape;
                var bShape = b.StepShape;
                if (aShape.Overlaps(bShape))
                {
                    tracker.Found(a, b);
                }
            }
        }
    }

    private static void SortByLeftEdge(List<Collider2D> colliders)
    {
        for (var i = 1; i < colliders.Count; i++)
        {
            var item = colliders[i];
            var left = item.StepBounds.X;
            var j = i - 1;
            while (j >= 0 && colliders[j].StepBounds.X > left)
            {
                colliders[j + 1] = colliders[j];
                j--;
            }
            colliders[j + 1] = item;
        }
    }
}
