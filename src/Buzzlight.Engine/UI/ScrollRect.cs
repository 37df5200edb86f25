using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// A scroll view: dragging or the mouse wheel moves <see cref="Content"/> inside <see cref="Viewport"/>
/// (which clips it); past an end the content stretches and springs back, and a flick keeps gliding as it
/// slows down. With <see cref="SnapToChildren"/> a released drag springs to the child nearest the view's
/// centre instead (the next one for a flick), and <see cref="OnSnapped"/> names it once it settles.
/// <see cref="ScrollTo"/> brings a child into view, which is how focus navigation reveals what it selects.
/// All of it runs in real time so it keeps working while the game is paused.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ILateUpdatable
{
    /// <summary>Speeds below this many canvas units per second count as stopped.</summary>
    private const float RestSpeed = 1f;

    /// <summary>A spring this close (canvas units) to its target has settled.</summary>
    private const float SettleDistance = 0.5f;

    private RectTransform? _viewport;
    private bool _dragging;
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private Vector2 _lastContentPosition;
    private Vector2 _velocity;
    private Vector2 _target;
    private bool _seeking;
    private int _seekingChild = -1;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; it gets a <see cref="RectMask"/> so the content is clipped to it.</summary>
    public RectTransform? Viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            if (value != null && value.GetComponent<RectMask>() == null)
            {
                value.GameObject.AddComponent<RectMask>();
            }
        }
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Roughly how many seconds the content takes to spring back inside its range.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    /// <summary>A released drag or a wheel notch settles on one child of the content, centred in the view where its range allows.</summary>
    public bool SnapToChildren { get; set; }

    /// <summary>A flick faster than this (canvas units per second) snaps on to the next child rather than back.</summary>
    public float SnapFlickSpeed { get; set; } = 400f;

    /// <summary>Canvas units the content moves per wheel notch when it does not snap.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Raised with the child's index among the content's children when a snap or a scroll to a child settles.</summary>
    public UiEvent<int> OnSnapped { get; private set; } = new();

    /// <summary>True while the content springs towards a snap or a <see cref="ScrollTo"/> target.</summary>
    public bool IsSeeking => _seeking;

    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    /// <summary>0–1 in each axis: x from the left end, y from the bottom end (1 shows the top).</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement()
    {
        _velocity = Vector2.Zero;
        _seeking = false;
    }

    /// <summary>
    /// Moves the content the least that shows <paramref name="child"/> whole (or centres it when snapping),
    /// kept inside the content's range; springing there when <paramref name="animate"/>, else at once.
    /// </summary>
    public void ScrollTo(RectTransform child, bool animate = true)
    {
        if (Content == null || !TryGetBounds(out var view, out _))
        {
            return;
        }
        var bounds = child.CanvasBounds;
        var shift = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (AxisEnabled(axis))
            {
                shift[axis] = SnapToChildren ? CentreShift(view, bounds, axis) : RevealShift(view, bounds, axis);
            }
        }
        SeekTo(Content.AnchoredPosition + Content.CanvasToAnchoredDelta(shift), ChildIndexOf(child), animate);
    }

    /// <summary>Reveals <paramref name="selectable"/> in every scroll view whose content holds it, innermost first.</summary>
    internal static void RevealInEnclosing(Selectable selectable)
    {
        if (selectable.GetComponent<RectTransform>() is not { } target)
        {
            return;
        }
        for (var t = selectable.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true, Content: { } content } scroll
                && selectable.Transform.IsChildOf(content.Transform))
            {
                scroll.ScrollTo(ChildOfContent(content, selectable.Transform) ?? target);
            }
        }
    }

    public void OnScroll(PointerEventData data)
    {
        var notches = data.ScrollDelta;
        if (Content == null || notches == 0f || !TryGetBounds(out _, out _))
        {
            return;
        }
        _velocity = Vector2.Zero;
        if (SnapToChildren)
        {
            SnapToward(Vertical ? MathF.Sign(notches) : -MathF.Sign(notches));
            return;
        }
        // Up the wheel shows what is above (or to the left when the view only scrolls sideways).
        var move = Vertical ? new Vector2(0f, -notches * ScrollSensitivity) : new Vector2(notches * ScrollSensitivity, 0f);
        var wanted = Masked(Content.AnchoredPosition + Content.CanvasToAnchoredDelta(move), Content.AnchoredPosition);
        wanted += OffsetFor(wanted - Content.AnchoredPosition);
        _seeking = false;
        Content.AnchoredPosition = wanted;
    }

    public void OnBeginDrag(PointerEventData data)
    {
        if (Content == null)
        {
            return;
        }
        _dragging = true;
        _seeking = false;
        _velocity = Vector2.Zero;
        _dragStartPointer = PointerInCanvas(data.Position);
        _dragStartContent = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!_dragging || Content == null)
        {
            return;
        }
        var pull = Content.CanvasToAnchoredDelta(PointerInCanvas(data.Position) - _dragStartPointer);
        var target = Masked(_dragStartContent + pull, Content.AnchoredPosition);
        var offset = OffsetFor(target - Content.AnchoredPosition);
        if (MovementType == ScrollMovement.Clamped)
        {
            target += offset;
        }
        else if (MovementType == ScrollMovement.Elastic && TryGetBounds(out var view, out _))
        {
            target += offset;
            target.X -= ScrollMath.RubberBand(offset.X, view.Width);
            target.Y -= ScrollMath.RubberBand(offset.Y, view.Height);
        }
        Content.AnchoredPosition = Masked(target, Content.AnchoredPosition);
    }

    public void OnEndDrag(PointerEventData data)
    {
        _dragging = false;
        if (SnapToChildren)
        {
            SnapAfterRelease();
        }
    }

    public void LateUpdate()
    {
        var dt = Runtime.Time.UnscaledDeltaTime;
        if (Content == null || dt <= 0f)
        {
            return;
        }
        var position = Content.AnchoredPosition;
        if (_seeking && !_dragging)
        {
            position = Seek(position, dt);
        }
        else if (!_dragging)
        {
            position = Glide(position, dt);
        }
        else if (Inertia)
        {
            var dragSpeed = (position - _lastContentPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, dragSpeed, MathF.Min(1f, dt * 10f));
        }
        if (position != _lastContentPosition)
        {
            _lastContentPosition = position;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    protected internal override void OnEnable()
    {
        _lastContentPosition = Content?.AnchoredPosition ?? Vector2.Zero;
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
        _seeking = false;
    }

    protected internal override void OnCloned(Component original, CloneMap map)
    {
        var scroll = (ScrollRect)original;
        OnValueChanged = scroll.OnValueChanged.Copy(map);
        OnSnapped = scroll.OnSnapped.Copy(map);
    }

    private void SeekTo(Vector2 anchored, int child, bool animate)
    {
        var target = Masked(anchored, Content!.AnchoredPosition);
        target += OffsetFor(target - Content.AnchoredPosition);
        _velocity = Vector2.Zero;
        _target = target;
        _seekingChild = child;
        _seeking = true;
        if (!animate)
        {
            Content.AnchoredPosition = target;
            Settle();
        }
    }

    /// <summary>One frame of springing towards the target; on arrival the content stops exactly there.</summary>
    private Vector2 Seek(Vector2 position, float dt)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            var speed = _velocity[axis];
            position[axis] = ScrollMath.SpringTowards(position[axis], _target[axis], ref speed, Elasticity, dt);
            _velocity[axis] = speed;
        }
        if (Vector2.Distance(position, _target) <= SettleDistance)
        {
            position = _target;
            Content!.AnchoredPosition = position;
            Settle();
            return position;
        }
        Content!.AnchoredPosition = position;
        return position;
    }

    private void Settle()
    {
        _seeking = false;
        _velocity = Vector2.Zero;
        if (_seekingChild >= 0)
        {
            OnSnapped.Invoke(_seekingChild);
        }
    }

    /// <summary>A released drag settles on the child nearest the view's centre, or the next one ahead for a flick.</summary>
    private void SnapAfterRelease()
    {
        var along = Horizontal ? 0 : 1;
        // Content flung one way brings in the children on the other side of the centre.
        var flick = MathF.Abs(_velocity[along]) >= SnapFlickSpeed ? -MathF.Sign(_velocity[along]) : 0;
        SnapToward(flick);
    }

    /// <summary>
    /// Springs to the child nearest the view's centre; with <paramref name="sign"/> ±1, the nearest one past the
    /// centre that way (+1: right, or up, in canvas units), or the nearest of all when none lies that way.
    /// </summary>
    private void SnapToward(float sign)
    {
        if (!TryGetBounds(out var view, out _))
        {
            return;
        }
        var axis = Horizontal ? 0 : 1;
        var centre = view.Center[axis];
        var best = -1;
        var bestDistance = float.MaxValue;
        var content = Content!.Transform;
        for (var i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i).GameObject is not { ActiveSelf: true } child || child.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }
            var offset = rect.CanvasBounds.Center[axis] - centre;
            if (sign != 0f && offset * sign <= SettleDistance)
            {
                continue;
            }
            if (MathF.Abs(offset) < bestDistance)
            {
                bestDistance = MathF.Abs(offset);
                best = i;
            }
        }
        if (best < 0)
        {
            if (sign != 0f)
            {
                SnapToward(0f);
            }
            return;
        }
        ScrollTo(content.GetChild(best).GameObject.GetComponent<RectTransform>()!);
    }

    private int ChildIndexOf(RectTransform child)
    {
        var content = Content?.Transform;
        if (content == null || child.Transform.Parent != content)
        {
            return -1;
        }
        for (var i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i) == child.Transform)
            {
                return i;
            }
        }
        return -1;
    }

    private static RectTransform? ChildOfContent(RectTransform content, Transform inside)
    {
        for (var t = inside; t != null; t = t.Parent)
        {
            if (t.Parent == content.Transform)
            {
                return t.GameObject.GetComponent<RectTransform>();
            }
        }
        return null;
    }

    /// <summary>The least move along <paramref name="axis"/> that brings <paramref name="child"/> inside <paramref name="view"/>.</summary>
    private static float RevealShift(Rect view, Rect child, int axis)
    {
        var min = axis == 0 ? child.X : child.Y;
        var max = axis == 0 ? child.XMax : child.YMax;
        var viewMin = axis == 0 ? view.X : view.Y;
        var viewMax = axis == 0 ? view.XMax : view.YMax;
        if (max - min >= viewMax - viewMin)
        {
            // Too large to show whole: its top (or left) edge comes first.
            return axis == 0 ? viewMin - min : viewMax - max;
        }
        if (min < viewMin)
        {
            return viewMin - min;
        }
        return max > viewMax ? viewMax - max : 0f;
    }

    private static float CentreShift(Rect view, Rect child, int axis) => view.Center[axis] - child.Center[axis];

    /// <summary>One frame of letting go: spring back inside the range, or glide on and slow down.</summary>
    private Vector2 Glide(Vector2 position, float dt)
    {
        var offset = OffsetFor(Vector2.Zero);
        if (offset == Vector2.Zero && _velocity == Vector2.Zero)
        {
            return position;
        }
        for (var axis = 0; axis < 2; axis++)
        {
            if (!AxisEnabled(axis))
            {
                _velocity[axis] = 0f;
                continue;
            }
            var speed = _velocity[axis];
            if (MovementType == ScrollMovement.Elastic && offset[axis] != 0f)
            {
                position[axis] = ScrollMath.SpringTowards(position[axis], position[axis] + offset[axis], ref speed, Elasticity, dt);
            }
            else if (Inertia)
            {
                speed *= MathF.Pow(DecelerationRate, dt);
                position[axis] += speed * dt;
            }
            else
            {
                speed = 0f;
            }
            _velocity[axis] = MathF.Abs(speed) < RestSpeed ? 0f : speed;
        }
        if (MovementType == ScrollMovement.Clamped)
        {
            position += OffsetFor(position - Content!.AnchoredPosition);
        }
        Content!.AnchoredPosition = position;
        return position;
    }

    /// <summary>The move (in anchored units) that would bring the content, shifted by <paramref name="shift"/>, inside its range.</summary>
    private Vector2 OffsetFor(Vector2 shift)
    {
        if (MovementType == ScrollMovement.Unrestricted || !TryGetBounds(out var view, out var content))
        {
            return Vector2.Zero;
        }
        var moved = Content!.AnchoredToCanvasDelta(shift);
        var shifted = content with { X = content.X + moved.X, Y = content.Y + moved.Y };
        return Content.CanvasToAnchoredDelta(ScrollMath.OffsetIntoRange(view, shifted, Horizontal, Vertical));
    }

    private float GetNormalized(int axis)
    {
        if (!TryGetBounds(out var view, out var content))
        {
            return 0f;
        }
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0f)
        {
            return 0f;
        }
        var scrolled = axis == 0 ? view.X - content.X : view.Y - content.Y;
        return scrolled / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!TryGetBounds(out var view, out var content))
        {
            return;
        }
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var wanted = (axis == 0 ? view.X : view.Y) - Math.Clamp(value, 0f, 1f) * MathF.Max(0f, hidden);
        var move = Vector2.Zero;
        move[axis] = wanted - (axis == 0 ? content.X : content.Y);
        Content!.AnchoredPosition += Content.CanvasToAnchoredDelta(move);
        _velocity[axis] = 0f;
    }

    private bool TryGetBounds(out Rect view, out Rect content)
    {
        var viewport = _viewport ?? GetComponent<RectTransform>();
        if (Content == null || viewport == null)
        {
            view = default;
            content = default;
            return false;
        }
        view = viewport.CanvasBounds;
        content = Content.CanvasBounds;
        return true;
    }

    private Vector2 PointerInCanvas(Vector2 pixels) => Canvas.ScreenToCanvas(Canvas.RootOf(Transform), pixels);

    private bool AxisEnabled(int axis) => axis == 0 ? Horizontal : Vertical;

    private Vector2 Masked(Vector2 wanted, Vector2 current) =>
        new(Horizontal ? wanted.X : current.X, Vertical ? wanted.Y : current.Y);
}
