namespace Buzzlight.Engine;

/// <summary>
/// Finds the overlapping pairs among the live colliders. The list is kept sorted by the left edge of each
/// shape (an insertion sort, nearly free since objects move little between steps), and only shapes whose
/// horizontal spans meet are compared. As in other 2D engines, two colliders that are both without a body
/// never touch: they cannot move by physics, so only pairs with at least one collider on a body are compared.
/// A still collider therefore looks only at the colliders on bodies within its span, found through a table of
/// the next one on a body, and a heap of still colliders in one place costs nothing until something moves into it.
/// </summary>
internal sealed class SortAndSweep
{
    private const int None = -1;

    // For each place in the sorted list, the place of the first collider on a body at or after it.
    private int[] _nextOnBody = [];

    public void FindOverlaps(List<Collider2D> colliders, ContactTracker tracker)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var shape = collider.WorldShape();
            collider.StepShape = shape;
            collider.StepBounds = shape.Bounds;
            collider.StepOnBody = collider.IsOnBody();
        }
        SortByLeftEdge(colliders);
        IndexBodies(colliders);
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            var aBounds = a.StepBounds;
            var j = a.StepOnBody ? i + 1 : NextOnBody(i + 1);
            while (j < colliders.Count && j != None)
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
                j = a.StepOnBody ? j + 1 : NextOnBody(j + 1);
            }
        }
    }

    private int NextOnBody(int index) => index < _nextOnBody.Length ? _nextOnBody[index] : None;

    private void IndexBodies(List<Collider2D> colliders)
    {
        if (_nextOnBody.Length < colliders.Count)
        {
            _nextOnBody = new int[Math.Max(colliders.Count, _nextOnBody.Length * 2)];
        }
        var next = None;
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            if (colliders[i].StepOnBody)
            {
                next = i;
            }
            _nextOnBody[i] = next;
        }
        for (var i = colliders.Count; i < _nextOnBody.Length; i++)
        {
            _nextOnBody[i] = None;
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
