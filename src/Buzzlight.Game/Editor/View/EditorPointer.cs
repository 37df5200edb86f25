using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The pointer over the room (never over the editor's panels), a finger or the mouse: a press on a piece selects it and a drag moves it,
/// as one step; a press on an end handle of the selected shuttle drags that end; a press on the empty room, or
/// the middle button anywhere over it, drags the view. The wheel turns the selected piece, with Ctrl it zooms.
/// </summary>
public sealed class EditorPointer : Component, IUpdatable
{
    /// <summary>How near a piece's middle, in world units at zoom 1, a press picks it.</summary>
    public const float PickRadius = 0.9f;

    public LevelEditor editor = null!;
    public EditorView view = null!;

    private Drag _drag;
    private int _dragged;
    private int _field;
    private Vector3 _grip;
    private Vector2 _last;

    private enum Drag
    {
        None,
        Piece,
        End,
        View,
    }

    public void Update()
    {
        var input = Runtime.Input;
        var touched = ReadPointer(input, out var pixel, out var pressed, out var held);
        var overPanels = Runtime.EventSystem.RaycastObject(pixel) != null;
        if (pressed && !overPanels)
        {
            Press(pixel);
        }
        else if (!touched && input.GetMouseButtonDown(MouseButton.Middle) && !overPanels)
        {
            Begin(Drag.View, pixel);
        }
        if (_drag != Drag.None)
        {
            held |= input.GetMouseButton(MouseButton.Middle);
            Follow(pixel);
            if (!held)
            {
                End();
            }
        }
        if (input.ScrollDelta != 0f && !overPanels)
        {
            Wheel(input.ScrollDelta, input.ControlHeld, pixel);
        }
    }

    protected override void OnDisable() => End();

    /// <summary>The first finger while one touches the screen, else the mouse's left button; returns whether a finger it is.</summary>
    private static bool ReadPointer(InputState input, out Vector2 pixel, out bool pressed, out bool held)
    {
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            pixel = touch.Position;
            pressed = touch.Phase == TouchPhase.Began;
            held = touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
            return true;
        }
        pixel = input.MousePosition;
        pressed = input.GetMouseButtonDown(MouseButton.Left);
        held = input.GetMouseButton(MouseButton.Left);
        return false;
    }

    private void Press(Vector2 pixel)
    {
        var world = view.WorldAt(pixel);
        var reach = PickRadius / editor.session.ViewZoom;
        if (editor.Selection is { } selected && NearestEnd(selected, world, reach) is var end and >= 0)
        {
            _dragged = selected.Id;
            _field = end;
            _grip = selected.Vector(end) - world;
            Begin(Drag.End, pixel);
            return;
        }
        if (Pick(world, reach) is { } picked)
        {
            editor.Select(picked.Id);
            _dragged = picked.Id;
            _grip = picked.Position - world;
            Begin(Drag.Piece, pixel);
            return;
        }
        editor.Select(null);
        Begin(Drag.View, pixel);
    }

    private void Begin(Drag drag, Vector2 pixel)
    {
        End();
        _drag = drag;
        _last = pixel;
        if (drag != Drag.View)
        {
            editor.Edits.BeginGesture();
        }
    }

    private void Follow(Vector2 pixel)
    {
        if (pixel == _last)
        {
            return;
        }
        var world = view.WorldAt(pixel);
        switch (_drag)
        {
            case Drag.View:
                view.PanByPixels(pixel - _last);
                break;
            case Drag.Piece when editor.session.Draft.Find(_dragged) != null:
                editor.Say(editor.Edits.Move(_dragged, world + _grip));
                break;
            case Drag.End when editor.session.Draft.Find(_dragged) != null:
                editor.Say(editor.Edits.SetVector(_dragged, _field, editor.Edits.Snap.Snap(world + _grip)));
                break;
        }
        _last = pixel;
    }

    private void End()
    {
        if (_drag is Drag.Piece or Drag.End)
        {
            editor.Edits.EndGesture();
        }
        _drag = Drag.None;
    }

    private void Wheel(float notches, bool zoom, Vector2 pixel)
    {
        if (zoom)
        {
            view.ZoomBy(MathF.Pow(EditorView.ZoomStep, notches), pixel);
        }
        else
        {
            editor.TurnSelection(LevelEditor.TurnStep * MathF.Sign(notches));
        }
    }

    /// <summary>The piece whose middle is nearest <paramref name="world"/> within <paramref name="reach"/>; later pieces, drawn on top, win a tie.</summary>
    private DraftRecord? Pick(Vector3 world, float reach)
    {
        DraftRecord? nearest = null;
        var best = reach * reach;
        foreach (var record in editor.session.Draft.Records)
        {
            var distance = Vector2.DistanceSquared(record.Position.XY(), world.XY());
            if (distance <= best)
            {
                best = distance;
                nearest = record;
            }
        }
        return nearest;
    }

    /// <summary>The field of the selected piece's end (a second or third position) under the pointer, or -1.</summary>
    private static int NearestEnd(DraftRecord record, Vector3 world, float reach)
    {
        var fields = record.Kind.Fields;
        for (var i = 1; i < fields.Count; i++)
        {
            if (fields[i].Kind == RecordFieldKind.Position
                && Vector2.DistanceSquared(record.Vector(i).XY(), world.XY()) <= reach * reach * 0.5f)
            {
                return i;
            }
        }
        return -1;
    }
}
