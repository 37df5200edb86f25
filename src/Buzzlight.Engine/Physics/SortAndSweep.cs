namespace Buzzlight.Engine;

/// <summary>
/// Finds the overlapping pairs among the live colliders. The list is kept sorted by the left edge of each
/// shape (an insertion sort, nearly free since objects move little between steps), and only shapes whose
/// horizontal spans meet are compared. As in other 2D engines, two colliders that are both without a body
/// never touch: they cannot move by physics, so only pairs with at least one collider on a body are compared,
/// and pairs of layers set to ignore each other are passed over too. Tables of "the next collider worth
/// comparing" for each layer present let a collider step over the rest without looking at them, so a heap of
/// still colliders, or a swarm of things that ignore one another, costs next to nothing until something that
/// can touch them comes near.
/// </summary>
internal sealed class SortAndSweep
{
    private const int None = int.MaxValue;

    // For each layer, from each place in the sorted list: the place of the next collider on a body that the
    // layer may touch, and of the next collider of any kind that it may touch.
    private readonly int[][] _nextOnBody = new int[Physics2D.LayerCount][];
    private readonly int[][] _nextTouchable = new int[Physics2D.LayerCount][];

    public void FindOverlaps(List<Collider2D> colliders, int[] ignoredLayers, ContactTracker tracker)
    {
        var layersPresent = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var shape = collider.WorldShape();
            collider.StepShape = shape;
            collider.StepBounds = shape.Bounds;
            collider.StepOnBody = collider.IsOnBody();
            collider.StepLayer = collider.GameObject.Layer & (Physics2D.LayerCount - 1);
            layersPresent |= 1 << collider.StepLayer;
        }
        SortByLeftEdge(colliders);
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].LiveSlot = i;
        }
        IndexLayers(colliders, ignoredLayers, layersPresent);
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            var aBounds = a.StepBounds;
            var next = a.StepOnBody ? _nextTouchable[a.StepLayer] : _nextOnBody[a.StepLayer];
            for (var j = next[i + 1]; j < colliders.Count; j = next[j + 1])
            {
                var b = colliders[j];
                var bBounds = b.StepBounds;
                if (bBounds.X > aBounds.XMax)
                {
                    break;
                }
                if (a.GameObject != b.GameObject
                    && bBounds.Y <= aBounds.YMax
                    && aBounds.Y <= bBounds.YMax
                    && a.StepShape.Overlaps(b.StepShape))
                {
                    tracker.Found(a, b);
                }
            }
        }
    }

    private void IndexLayers(List<Collider2D> colliders, int[] ignoredLayers, int layersPresent)
    {
        var count = colliders.Count;
        for (var layer = 0; layer < Physics2D.LayerCount; layer++)
        {
            if ((layersPresent & (1 << layer)) == 0)
            {
                continue;
            }
            var onBody = Table(_nextOnBody, layer, count);
            var touchable = Table(_nextTouchable, layer, count);
            var ignored = ignoredLayers[layer];
            var nextOnBody = None;
            var nextTouchable = None;
            onBody[count] = None;
            touchable[count] = None;
            for (var i = count - 1; i >= 0; i--)
            {
                var collider = colliders[i];
                if ((ignored & (1 << collider.StepLayer)) == 0)
                {
                    nextTouchable = i;
                    if (collider.StepOnBody)
                    {
                        nextOnBody = i;
                    }
                }
                onBody[i] = nextOnBody;
                touchable[i] = nextTouchable;
            }
        }
    }

    /// <summary>The layer's table, grown (never shrunk) to hold one more place than there are colliders.</summary>
    private static int[] Table(int[][] tables, int layer, int count)
    {
        var table = tables[layer];
        if (table == null || table.Length < count + 1)
        {
            table = new int[Math.Max(count + 1, (table?.Length ?? 8) * 2)];
            tables[layer] = table;
        }
        return table;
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
