using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// Moves the event system's selection with the navigation buttons and presses the selected control on
/// submit. It only considers controls the pointer could reach: interactable, taking raycasts, and drawn
/// above the top-most element that covers the whole window (a popup's dimmed layer), so focus cannot
/// leave the top-most popup. Directions pick the nearest control ahead of the selection on the laid-out
/// screen rectangles; Tab and Shift+Tab walk them in reading order, wrapping at the ends.
/// </summary>
internal sealed class NavigationRouter(EventSystem events)
{
    /// <summary>How much a control's sideways offset counts against it, beside its distance ahead.</summary>
    private const float SidewaysWeight = 2f;

    /// <summary>Added to a control that is not level with the selection, so any level one ahead is nearer.</summary>
    private const float OffLevelPenalty = 1_000_000f;

    private readonly EventSystem _events = events;
    private readonly List<Selectable> _candidates = new();
    private readonly List<Rect> _rects = new();

    public void Step(InputState input, IReadOnlyList<Canvas> canvases, Vector2 screen)
    {
        if (!input.AnyNavigation)
        {
            return;
        }
        CollectReachable(canvases, screen);
        if (_candidates.Count == 0)
        {
            return;
        }
        var current = IndexOfSelection();
        if (input.GetNavigation(NavigationButton.Submit) && current >= 0)
        {
            Submit(_candidates[current]);
        }
        else if (input.GetNavigation(NavigationButton.Next))
        {
            Select(current < 0 ? First() : Neighbour(current, forward: true));
        }
        else if (input.GetNavigation(NavigationButton.Previous))
        {
            Select(current < 0 ? First() : Neighbour(current, forward: false));
        }
        else if (_events.ArrowsMoveFocus && DirectionOf(input, _events.EditingField != null) is { } direction)
        {
            Select(current < 0 ? First() : Nearest(current, direction));
        }
        _candidates.Clear();
        _rects.Clear();
    }

    private void Submit(Selectable selected)
    {
        // An input field ends its own edit on submit.
        if (selected is InputField)
        {
            return;
        }
        _events.ShowFocus();
        selected.OnSubmit();
        UiHandlers.Send(selected.GameObject, _events.Pointer, UiHandlers.PointerClick);
    }

    private void Select(int index)
    {
        if (index < 0)
        {
            return;
        }
        var selectable = _candidates[index];
        _events.SetSelectedGameObject(selectable.GameObject);
        _events.ShowFocus();
        ScrollRect.RevealInEnclosing(selectable);
    }

    /// <summary>The direction pressed; Left and Right move an edited field's caret instead.</summary>
    private static Vector2? DirectionOf(InputState input, bool editing)
    {
        if (input.GetNavigation(NavigationButton.Up))
        {
            return new Vector2(0f, -1f);
        }
        if (input.GetNavigation(NavigationButton.Down))
        {
            return new Vector2(0f, 1f);
        }
        if (editing)
        {
            return null;
        }
        if (input.GetNavigation(NavigationButton.Left))
        {
            return new Vector2(-1f, 0f);
        }
        return input.GetNavigation(NavigationButton.Right) ? new Vector2(1f, 0f) : null;
    }

    private void CollectReachable(IReadOnlyList<Canvas> canvases, Vector2 screen)
    {
        _candidates.Clear();
        _rects.Clear();
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }
            var targets = canvas.RaycastTargets;
            for (var i = targets.Count - 1; i >= 0; i--)
            {
                var target = targets[i];
                if (!target.IsActiveAndEnabled || !target.GameObject.ActiveInHierarchy)
                {
                    continue;
                }
                AddControlOf(target);
                if (CoversScreen(target, screen))
                {
                    return;
                }
            }
        }
    }

    private void AddControlOf(Graphic target)
    {
        if (UiHandlers.Find<Selectable>(target.GameObject) is not { } obj
            || obj.GetComponent<Selectable>() is not { } selectable
            || !selectable.IsInteractable()
            || _candidates.Contains(selectable))
        {
            return;
        }
        _candidates.Add(selectable);
        _rects.Add(selectable.GetComponent<RectTransform>() is { } rect ? rect.ScreenRect : target.PixelRect);
    }

    private static bool CoversScreen(Graphic target, Vector2 screen)
    {
        var rect = target.PixelRect;
        return target.PixelRotation == 0f && target.PixelClip == null
            && rect.X <= 0.5f && rect.Y <= 0.5f && rect.XMax >= screen.X - 0.5f && rect.YMax >= screen.Y - 0.5f;
    }

    private int IndexOfSelection()
    {
        var selected = _events.CurrentSelectedGameObject;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i].GameObject == selected)
            {
                return i;
            }
        }
        return -1;
    }

    private int First()
    {
        var first = 0;
        for (var i = 1; i < _candidates.Count; i++)
        {
            if (ReadsBefore(_rects[i], _rects[first]))
            {
                first = i;
            }
        }
        return first;
    }

    /// <summary>The next control after (or before) <paramref name="current"/> in reading order, wrapping round.</summary>
    private int Neighbour(int current, bool forward)
    {
        var from = _rects[current];
        var best = -1;
        var wrap = current;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (i == current)
            {
                continue;
            }
            var rect = _rects[i];
            var ahead = forward ? ReadsBefore(from, rect) : ReadsBefore(rect, from);
            if (ahead && (best < 0 || (forward ? ReadsBefore(rect, _rects[best]) : ReadsBefore(_rects[best], rect))))
            {
                best = i;
            }
            if (forward ? ReadsBefore(rect, _rects[wrap]) : ReadsBefore(_rects[wrap], rect))
            {
                wrap = i;
            }
        }
        return best >= 0 ? best : wrap;
    }

    /// <summary>
    /// The closest control ahead of <paramref name="current"/> in <paramref name="direction"/> (screen pixels, y down),
    /// or -1. Controls level with it (their rectangles overlap its own across the direction) come first, so Right
    /// from a corner button finds the one across the screen rather than one nearer but a row up.
    /// </summary>
    private int Nearest(int current, Vector2 direction)
    {
        var fromRect = _rects[current];
        var from = fromRect.Center;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var offset = _rects[i].Center - from;
            var ahead = Vector2.Dot(offset, direction);
            if (i == current || ahead < 1f)
            {
                continue;
            }
            var sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = Level(fromRect, _rects[i], direction) ? ahead : ahead + sideways * SidewaysWeight + OffLevelPenalty;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Whether the two rectangles overlap across <paramref name="direction"/>: rows for left and right, columns for up and down.</summary>
    private static bool Level(Rect a, Rect b, Vector2 direction) =>
        direction.X != 0f ? a.Y < b.YMax && b.Y < a.YMax : a.X < b.XMax && b.X < a.XMax;

    /// <summary>Reading order: by row from the top (centres within half a height share a row), then from the left.</summary>
    private static bool ReadsBefore(Rect a, Rect b)
    {
        var rowTolerance = 0.5f * MathF.Min(a.Height, b.Height);
        var dy = a.Center.Y - b.Center.Y;
        if (MathF.Abs(dy) > rowTolerance)
        {
            return dy < 0f;
        }
        return a.Center.X < b.Center.X;
    }
}
