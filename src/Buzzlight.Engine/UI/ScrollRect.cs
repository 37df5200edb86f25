using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (which clips it);
/// past an end the content stretches and springs back, and a flick keeps gliding as it slows down.
/// All of it runs in real time so it keeps working while the game is paused.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ILateUpdatable
{
    /// <summary>Speeds below this many canvas units per second count as stopped.</summary>
    private const float RestSpeed = 1f;

    private RectTransform? _viewport;
    private bool _dragging;
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private Vector2 _lastContentPosition;
    private Vector2 _velocity;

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

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData data)
    {
        if (Content == null)
        {
            return;
        }
        _dragging = true;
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

    public void OnEndDrag(PointerEventData data) => _dragging = false;

    public void LateUpdate()
    {
        var dt = Runtime.Time.UnscaledDeltaTime;
        if (Content == null || dt <= 0f)
        {
            return;
        }
        var position = Content.AnchoredPosition;
        if (!_dragging)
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
    }

    protected internal override void OnCloned(Component original, CloneMap map) =>
        OnValueChanged = ((ScrollRect)original).OnValueChanged.Copy(map);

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
