using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// A sideways list that moves one item per swipe. The scroll view on the same object drags the container; at the
/// end of a drag a swipe shorter than <see cref="snapTolerance"/> springs back, a longer one moves exactly one
/// <see cref="spacing"/> on from where the drag began. A drag past either end is held there and does not snap.
/// The container's x runs from 0 (the first item) to −<see cref="spacing"/> × (items − 1) (the last). An item that
/// the keyboard or the gamepad selects is brought into the middle, as a swipe would.
/// </summary>
public sealed class ScrollController : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IUpdatable
{
    /// <summary>Seconds a short swipe takes to spring back.</summary>
    public const float ReturnSeconds = 0.5f;

    /// <summary>Seconds a swipe takes to settle on the next item.</summary>
    public const float SnapSeconds = 0.2f;

    public GameObject[] items = [];
    public float spacing;
    public float snapTolerance = 200f;
    public RectTransform? container;
    public float currentPosX;
    public float lastPosX;
    public float leftPosX;
    public float rightPosX = -500f;
    public bool canDrag = true;

    /// <summary>The item the list shows (or settles on), counting from 0.</summary>
    public int CurrentIndex =>
        container == null || spacing <= 0f ? 0 : Math.Clamp((int)MathF.Round(-SettledX / spacing), 0, Math.Max(0, items.Length - 1));

    /// <summary>The leftmost x the container may take: the last item in view.</summary>
    public float MinX => -spacing * (items.Length - 1);

    private float SettledX => _target ?? container!.AnchoredPosition.X;

    private float? _target;
    private bool _dragging;
    private GameObject? _followed;

    /// <summary>Lines the items up from the first one, one <see cref="spacing"/> apart.</summary>
    public void SetInitialItemPosition()
    {
        var x = 0f;
        for (var i = 1; i < items.Length; i++)
        {
            x += spacing;
            if (items[i].GetComponent<RectTransform>() is { } item)
            {
                item.AnchoredPosition = new Vector2(x, 0f);
            }
        }
    }

    public void OnBeginDrag(PointerEventData data)
    {
        if (container == null)
        {
            return;
        }
        container.DoKill();
        _target = null;
        _dragging = true;
        lastPosX = container.AnchoredPosition.X;
        currentPosX = lastPosX;
    }

    public void OnDrag(PointerEventData data)
    {
        if (container == null)
        {
            return;
        }
        var position = container.AnchoredPosition;
        currentPosX = position.X;
        if (currentPosX > 0f)
        {
            canDrag = false;
            container.AnchoredPosition = position with { X = 0f };
        }
        else if (currentPosX < MinX)
        {
            canDrag = false;
            container.AnchoredPosition = position with { X = MinX };
        }
        else
        {
            canDrag = true;
        }
    }

    public void OnEndDrag(PointerEventData data)
    {
        _dragging = false;
        if (canDrag)
        {
            SnapIt();
        }
    }

    /// <summary>Springs back after a short swipe, or moves one item on in the swipe's direction after a long one.</summary>
    public void SnapIt()
    {
        if (container == null)
        {
            return;
        }
        var swipe = MathF.Abs(MathF.Abs(lastPosX) - MathF.Abs(currentPosX));
        if (swipe < snapTolerance)
        {
            MoveTo(lastPosX, ReturnSeconds);
            return;
        }
        float target;
        if (currentPosX < lastPosX)
        {
            target = lastPosX - spacing;
            rightPosX = target;
        }
        else
        {
            target = lastPosX + spacing;
            leftPosX = target;
        }
        MoveTo(target, SnapSeconds);
    }

    /// <summary>Brings item <paramref name="index"/> into view, as a swipe would, for the keyboard and the gamepad.</summary>
    public void ShowItem(int index)
    {
        if (container == null || items.Length == 0)
        {
            return;
        }
        var target = -spacing * Math.Clamp(index, 0, items.Length - 1);
        if (MathF.Abs(SettledX - target) > 0.5f)
        {
            MoveTo(target, SnapSeconds);
        }
    }

    /// <summary>Follows the selection as it changes: an item chosen with the keys comes into view; a swipe leaves it be.</summary>
    public void Update()
    {
        var selected = Runtime.EventSystem.CurrentSelectedGameObject;
        if (_dragging || selected == _followed)
        {
            return;
        }
        _followed = selected;
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i] == selected && i != CurrentIndex)
            {
                // The list moves by items itself; the scroll view's own reveal would pull against it.
                GetComponent<ScrollRect>()?.StopMovement();
                ShowItem(i);
                return;
            }
        }
    }

    private void MoveTo(float x, float seconds)
    {
        var moving = container!;
        moving.DoKill();
        _target = x;
        moving.DoAnchorPos(moving.AnchoredPosition with { X = x }, seconds).OnComplete(Settled);
    }

    private void Settled() => _target = null;
}
