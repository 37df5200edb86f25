using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// The 2D physics of one runtime: moves rigid bodies and reports trigger contacts on every physics step,
/// answers point and ray queries, and hands presses to the collider under the pointer.
/// </summary>
public sealed class Physics2D
{
    public const int AllLayers = ~0;

    /// <summary>Objects stand on layers 0 to 31.</summary>
    public const int LayerCount = 32;

    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly GameRuntime _runtime;
    private readonly List<Collider2D> _live = new();
    private readonly List<Collider2D> _awake = new();
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Component> _pressScratch = new();
    private readonly ContactTracker _contacts = new();
    private readonly SortAndSweep _sweep = new();

    // For each layer, the layers whose colliders it never touches, one bit each.
    private readonly int[] _ignoredLayers = new int[LayerCount];
    private int _lastId;
    private long _lastAdded;

    internal Physics2D(GameRuntime runtime)
    {
        _runtime = runtime;
        runtime.Console.Register("colliders", "colliders: show or hide collider outlines", _ => ToggleOutlines());
    }

    public Vector2 Gravity { get; set; } = DefaultGravity;

    /// <summary>The enabled colliders of active objects.</summary>
    public IReadOnlyList<Collider2D> Colliders => _live;

    public IReadOnlyList<Rigidbody2D> Bodies => _bodies;

    /// <summary>
    /// Makes colliders on layer <paramref name="a"/> never touch those on layer <paramref name="b"/> (or touch them
    /// again); contacts between them end at the next step. Many things of one kind flying together, such as darts,
    /// need not meet each other, and sparing those pairs keeps a crowd of them cheap.
    /// </summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            _ignoredLayers[a] |= 1 << b;
            _ignoredLayers[b] |= 1 << a;
        }
        else
        {
            _ignoredLayers[a] &= ~(1 << b);
            _ignoredLayers[b] &= ~(1 << a);
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_ignoredLayers[a] & (1 << b)) != 0;
    }

    /// <summary>True while the two colliders touch as of the last physics step.</summary>
    public bool AreTouching(Collider2D a, Collider2D b) => _contacts.AreTouching(a, b);

    /// <summary>The topmost collider at <paramref name="point"/>, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        Collider2D? top = null;
        for (var i = 0; i < _live.Count; i++)
        {
            var collider = _live[i];
            if (InMask(collider, layerMask) && collider.OverlapPoint(point) && (top == null || PointRank.IsAbove(collider, top)))
            {
                top = collider;
            }
        }
        return top;
    }

    /// <summary>Fills <paramref name="results"/> with every collider at the point, topmost first; returns how many.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        for (var i = 0; i < _live.Count; i++)
        {
            var collider = _live[i];
            if (InMask(collider, layerMask) && collider.OverlapPoint(point))
            {
                results.Add(collider);
            }
        }
        PointRank.SortTopFirst(results);
        return results.Count;
    }

    /// <summary>
    /// The nearest collider along the ray within <paramref name="distance"/>. A collider holding the origin
    /// is hit at distance 0, so a zero-length ray asks what lies under a point.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var unit = direction.LengthSquared() > 0f ? Vector2.Normalize(direction) : Vector2.Zero;
        var best = default(RaycastHit2D);
        for (var i = 0; i < _live.Count; i++)
        {
            var collider = _live[i];
            if (!InMask(collider, layerMask) || !collider.WorldShape().Raycast(origin, unit, out var along, out var normal))
            {
                continue;
            }
            if (along <= distance && (!best.Hit || IsBetterHit(along, collider, best)))
            {
                best = new RaycastHit2D(collider, origin + unit * along, normal, along);
            }
        }
        return best;
    }

    /// <summary>Presses the topmost collider at the point: its object's live press handlers run. True when one did.</summary>
    public bool DispatchPress(Vector2 world)
    {
        var top = OverlapPoint(world);
        if (top == null)
        {
            return false;
        }
        var start = _pressScratch.Count;
        top.GameObject.GetComponents(_pressScratch);
        var end = _pressScratch.Count;
        var taken = false;
        for (var i = start; i < end; i++)
        {
            if (_pressScratch[i] is IPressHandler handler && _pressScratch[i].IsActiveAndEnabled && top.GameObject.ActiveInHierarchy)
            {
                taken = true;
                handler.OnPressed();
            }
        }
        _pressScratch.RemoveRange(start, end - start);
        return taken;
    }

    /// <summary>One physics step: bodies move, then contacts are measured and reported.</summary>
    internal void Step(float seconds)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].Integrate(seconds, Gravity);
        }
        _sweep.FindOverlaps(_live, _ignoredLayers, _contacts);
        _contacts.Publish();
        RefreshOutlines();
    }

    internal void Track(Collider2D collider)
    {
        if (collider.Id == 0)
        {
            collider.Id = ++_lastId;
        }
        if (collider.AwakeSlot < 0)
        {
            collider.AwakeSlot = _awake.Count;
            _awake.Add(collider);
        }
    }

    internal void Untrack(Collider2D collider)
    {
        SwapOut(_awake, collider.AwakeSlot, static (moved, slot) => moved.AwakeSlot = slot);
        collider.AwakeSlot = -1;
    }

    internal void Register(Collider2D collider)
    {
        collider.AddedOrder = ++_lastAdded;
        if (collider.LiveSlot < 0)
        {
            collider.LiveSlot = _live.Count;
            _live.Add(collider);
        }
    }

    internal void Unregister(Collider2D collider)
    {
        SwapOut(_live, collider.LiveSlot, static (moved, slot) => moved.LiveSlot = slot);
        collider.LiveSlot = -1;
        _contacts.EndAll(collider);
    }

    internal void AddBody(Rigidbody2D body)
    {
        if (body.Slot < 0)
        {
            body.Slot = _bodies.Count;
            _bodies.Add(body);
        }
    }

    internal void RemoveBody(Rigidbody2D body)
    {
        SwapOut(_bodies, body.Slot, static (moved, slot) => moved.Slot = slot);
        body.Slot = -1;
    }

    /// <summary>
    /// Takes the item at <paramref name="slot"/> out by moving the last one into its place, so thousands of
    /// colliders switched off at once cost no more than one each; the order of these lists means nothing.
    /// </summary>
    private static void SwapOut<T>(List<T> items, int slot, Action<T, int> moved)
    {
        if (slot < 0 || slot >= items.Count)
        {
            return;
        }
        var last = items.Count - 1;
        if (slot != last)
        {
            items[slot] = items[last];
            moved(items[slot], slot);
        }
        items.RemoveAt(last);
    }

    /// <summary>Nearer wins; at the same distance the collider drawn on top does.</summary>
    private static bool IsBetterHit(float along, Collider2D collider, in RaycastHit2D best) =>
        along < best.Distance || (along == best.Distance && PointRank.IsAbove(collider, best.Collider!));

    private static void CheckLayer(int layer) => ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layer, (uint)LayerCount, nameof(layer));

    private static bool InMask(Collider2D collider, int layerMask) => (layerMask & (1 << collider.GameObject.Layer)) != 0;

    private void RefreshOutlines()
    {
        var outlines = _runtime.Drawing.DebugShapes;
        if (_runtime.Drawing.ShowColliders)
        {
            ColliderOutlines.Refill(_awake, outlines);
        }
        else if (outlines.Count > 0)
        {
            outlines.Clear();
        }
    }

    private string ToggleOutlines()
    {
        _runtime.Drawing.ShowColliders = !_runtime.Drawing.ShowColliders;
        RefreshOutlines();
        return _runtime.Drawing.ShowColliders ? "colliders shown" : "colliders hidden";
    }
}
