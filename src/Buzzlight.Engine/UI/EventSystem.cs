using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// Routes the pointer (the first touch, else the mouse) to the UI once per frame, after input is read
/// and before updates: presses go to the top-most raycast target's handlers, a release on the pressed
/// object clicks it, a press that moves past the drag threshold becomes a drag for the nearest drag
/// handler, the wheel scrolls the nearest scroll handler under the mouse, and presses on no UI are handed
/// to <see cref="WorldPressFallback"/>. Then the navigation buttons move the selection and submit presses
/// it (see <see cref="NavigationRouter"/>). The pointer and the keys work side by side: moving the mouse
/// keeps the selection, a press moves it; the focus ring shows only while the keys lead.
/// </summary>
public sealed class EventSystem
{
    public const int MousePointerId = -1;

    /// <summary>The drag threshold at 96 dpi; denser screens scale it so it stays the same finger distance.</summary>
    public const float BaseDragThresholdPixels = 10f;

    private readonly GameRuntime _runtime;
    private readonly List<IUiDrawSource> _sources = new();
    private readonly List<Canvas> _canvases = new();
    private readonly PointerRouter _router;
    private readonly NavigationRouter _navigation;
    private bool _lastPointerWasTouch;
    private GameObject? _selected;

    internal EventSystem(GameRuntime runtime)
    {
        _runtime = runtime;
        _router = new PointerRouter(this);
        _navigation = new NavigationRouter(this);
    }

    /// <summary>True while the selection was last moved or pressed with the navigation buttons; a pointer press ends it.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The sliced image drawn around the selection while <see cref="FocusVisible"/>; none without one.</summary>
    public Sprite? FocusRingSprite { get; set; }

    /// <summary>A resource path for <see cref="FocusRingSprite"/>, loaded the first time the focus shows, so a game only played by mouse never loads it.</summary>
    public string? FocusRingPath { get; set; }

    public Color FocusRingColor { get; set; } = Color.White;

    /// <summary>Canvas units the focus ring stands out beyond the selected control's edges.</summary>
    public float FocusRingPadding { get; set; } = 10f;

    /// <summary>The pointer's state: the same object every frame and for every handler.</summary>
    public PointerEventData Pointer { get; } = new();

    /// <summary>The selected control: the last button clicked, the field being edited, or what was set.</summary>
    public GameObject? CurrentSelectedGameObject
    {
        get => GameObject.IsAlive(_selected) ? _selected : null;
        private set => _selected = value;
    }

    /// <summary>The top-most raycast target under the mouse, or under a finger while it touches.</summary>
    public GameObject? HoveredObject { get; private set; }

    /// <summary>Receives presses that land on no UI; the world's physics hangs here.</summary>
    public IWorldPressReceiver? WorldPressFallback { get; set; }

    /// <summary>
    /// Whether the arrow keys move the focus between controls; a screen that takes them for itself (panning a
    /// view) clears it while it shows. Tab and Shift+Tab move the focus either way.
    /// </summary>
    public bool ArrowsMoveFocus { get; set; } = true;

    /// <summary>True while the current press was taken by the world rather than the UI.</summary>
    public bool PressTakenByWorld => _router.PressTakenByWorld;

    public float DragThresholdPixels => BaseDragThresholdPixels * MathF.Max(1f, _runtime.Screen.Dpi / 96f);

    public void SetSelectedGameObject(GameObject? obj)
    {
        if (obj == CurrentSelectedGameObject)
        {
            return;
        }
        var previous = CurrentSelectedGameObject;
        CurrentSelectedGameObject = obj;
        if (previous is { IsDestroyed: false } && previous.GetComponent<Selectable>() is { } old)
        {
            old.OnDeselect();
        }
        if (obj != null && obj == CurrentSelectedGameObject && obj.GetComponent<Selectable>() is { } selected)
        {
            selected.OnSelect();
        }
    }

    /// <summary>The mouse, or any finger on the screen, is over a raycast target now.</summary>
    public bool IsPointerOverUI()
    {
        var input = _runtime.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (RaycastObject(input.GetTouch(i).Position) != null)
            {
                return true;
            }
        }
        return input.TouchCount == 0 && RaycastObject(input.MousePosition) != null;
    }

    /// <summary>The finger with that id (or the mouse for <see cref="MousePointerId"/>) is over a raycast target now.</summary>
    public bool IsPointerOverUI(int pointerId)
    {
        var input = _runtime.Input;
        if (pointerId == MousePointerId)
        {
            return RaycastObject(input.MousePosition) != null;
        }
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId == pointerId)
            {
                return RaycastObject(touch.Position) != null;
            }
        }
        return false;
    }

    /// <summary>The top-most raycast target's object under the window pixel, across every canvas.</summary>
    public GameObject? RaycastObject(Vector2 pixels)
    {
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }
            var hit = canvas.Raycast(pixels);
            if (hit != null)
            {
                return hit.GameObject;
            }
        }
        return null;
    }

    internal void Step()
    {
        RefreshCanvases();
        ReadPointer(out var id, out var position, out var down, out var held, out var up);
        var touching = _runtime.Input.TouchCount > 0;
        // A finger hovers only while it touches: once lifted, nothing stays highlighted under it.
        HoveredObject = (touching && up) || (!touching && _lastPointerWasTouch) ? null : RaycastObject(position);
        _lastPointerWasTouch = touching;
        if (down)
        {
            FocusVisible = false;
            _router.Press(id, position);
        }
        else if (_router.Pressing && held)
        {
            _router.Move(position);
        }
        else if (_router.Pressing && up)
        {
            _router.Move(position);
            _router.Release(position);
        }
        var input = _runtime.Input;
        if (input.BackPressed && EditingField is { } editing)
        {
            // Escape ends the edit; it does not also take the player back a screen.
            input.ConsumeBack();
            editing.EndEdit();
        }
        if (input.ScrollDelta != 0f && !touching && RaycastObject(input.MousePosition) is { } over
            && UiHandlers.Find<IScrollHandler>(over) is { } scrolled)
        {
            Pointer.ScrollDelta = input.ScrollDelta;
            UiHandlers.Send(scrolled, Pointer, UiHandlers.Scroll);
            Pointer.ScrollDelta = 0f;
        }
        _navigation.Step(input, _canvases, new Vector2(_runtime.Screen.Width, _runtime.Screen.Height));
    }

    /// <summary>An input field's text is being edited: typed characters, Space included, go into it.</summary>
    public bool IsEditingText => EditingField != null;

    /// <summary>The selected input field while its text is being edited.</summary>
    internal InputField? EditingField =>
        _selected != null && _selected.GetComponent<InputField>() is { IsFocused: true } edited ? edited : null;

    internal void ShowFocus()
    {
        FocusVisible = true;
        if (FocusRingSprite == null && FocusRingPath != null)
        {
            FocusRingSprite = _runtime.Resources.Load<Sprite>(FocusRingPath);
            FocusRingPath = null;
        }
    }

    /// <summary>The selection's draw of the focus ring, when one is due on this object.</summary>
    internal bool DrawsFocusRingOn(GameObject obj) =>
        FocusVisible && FocusRingSprite != null && obj == _selected && !obj.IsDestroyed;

    /// <summary>Lets go of destroyed objects (a scene load mid-press), so none is kept alive here; run after the frame's destruction.</summary>
    internal void ForgetDestroyed()
    {
        if (_selected is { IsDestroyed: true })
        {
            _selected = null;
        }
        if (HoveredObject is { IsDestroyed: true })
        {
            HoveredObject = null;
        }
        Pointer.ForgetDestroyed();
        _canvases.RemoveAll(static c => c.IsDestroyed);
    }

    private void ReadPointer(out int id, out Vector2 position, out bool down, out bool held, out bool up)
    {
        var input = _runtime.Input;
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            id = touch.FingerId;
            position = touch.Position;
            down = touch.Phase == TouchPhase.Began;
            up = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            held = !down && !up;
            return;
        }
        id = MousePointerId;
        position = input.MousePosition;
        down = input.GetMouseButtonDown(MouseButton.Left);
        up = input.GetMouseButtonUp(MouseButton.Left);
        held = input.GetMouseButton(MouseButton.Left) && !down;
    }

    /// <summary>Root canvases in drawing order: by sort order, then in the order they went live.</summary>
    private void RefreshCanvases()
    {
        _runtime.Drawing.GetUiSourcesInDrawOrder(_sources);
        _canvases.Clear();
        for (var i = 0; i < _sources.Count; i++)
        {
            if (_sources[i] is Canvas { IsRoot: true } canvas)
            {
                _canvases.Add(canvas);
                canvas.RefreshLayout();
            }
        }
        // Only scratch for the sort: kept filled, it would hold a canvas destroyed this frame past ForgetDestroyed.
        _sources.Clear();
    }
}
