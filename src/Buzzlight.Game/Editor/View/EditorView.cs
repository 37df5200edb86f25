using System.Globalization;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The editor's camera on the room: it stands where the session's view says, panned by the arrow keys (while no
/// field is being edited) and by the pointer through <see cref="PanByPixels"/>, and zoomed by + and - or
/// <see cref="ZoomBy"/>, so a wide room can be seen whole.
/// </summary>
public sealed class EditorView : Component, IUpdatable
{
    public const float MinZoom = 0.15f;
    public const float MaxZoom = 2.5f;

    /// <summary>How much one notch of the wheel or one press of + zooms in.</summary>
    public const float ZoomStep = 1.15f;

    /// <summary>World units a second the arrow keys pan the view at zoom 1.</summary>
    public const float ArrowPanSpeed = 12f;

    public EditorSession session = null!;
    public Camera view = null!;

    /// <summary>The stage's backdrop: it stays behind the whole view at any zoom.</summary>
    public SpriteRenderer? backdrop;

    /// <summary>The part of the window the panels leave to the room.</summary>
    public RectTransform area = null!;

    protected override void Start() => Frame();

    /// <summary>
    /// Shows the whole level in the room's part of the window: the view a player's window opens on (both ends of a
    /// wide level) and every piece, with a margin.
    /// </summary>
    public void FrameLevel()
    {
        session.ViewFramed = true;
        var exit = session.Draft.FindKind(RecordKinds.Exit);
        var min = LevelSceneCamera.FirstAnchor.XY() - PlayHalf;
        var max = LevelSceneCamera.FirstAnchor.XY() + PlayHalf;
        if (exit != null && exit.Position.X > LevelCreator.WideLevelExitX)
        {
            max = Vector2.Max(max, LevelSceneCamera.SecondAnchor.XY() + PlayHalf);
        }
        foreach (var record in session.Draft.Records)
        {
            min = Vector2.Min(min, record.Position.XY() - Vector2.One);
            max = Vector2.Max(max, record.Position.XY() + Vector2.One);
        }
        var room = area.ScreenRect;
        var screen = Runtime.Screen;
        if (room.Width < 1f || room.Height < 1f)
        {
            return;
        }
        // At zoom 1 a unit is this many pixels; the level must fit the room's part of the window.
        var pixelsPerUnit = screen.Height / (LevelSceneCamera.OrthographicSize * 2f);
        var size = max - min;
        session.ViewZoom = Math.Clamp(MathF.Min(room.Width / (size.X * pixelsPerUnit), room.Height / (size.Y * pixelsPerUnit)), MinZoom, MaxZoom);
        var unitsPerPixel = 1f / (pixelsPerUnit * session.ViewZoom);
        var offset = room.Center - new Vector2(screen.Width, screen.Height) * 0.5f;
        session.ViewCentre = (min + max) * 0.5f - new Vector2(offset.X, -offset.Y) * unitsPerPixel;
    }

    private static Vector2 PlayHalf => new Vector2(LevelSceneCamera.PlayWidth, LevelSceneCamera.OrthographicSize * 2f) * 0.5f;

    public void Update()
    {
        if (!session.ViewFramed)
        {
            // In an update, once the panels have been laid out for the window as it is.
            FrameLevel();
        }
        var input = Runtime.Input;
        if (!EditorKeys.IsTyping(Runtime))
        {
            var held = input.NavigationHeld;
            var direction = new Vector2(
                Axis(held, NavigationButton.Right, NavigationButton.Left),
                Axis(held, NavigationButton.Up, NavigationButton.Down));
            if (direction != Vector2.Zero)
            {
                session.ViewCentre += direction * (ArrowPanSpeed / session.ViewZoom * Runtime.Time.UnscaledDeltaTime);
            }
        }
        Frame();
    }

    /// <summary>Zooms by <paramref name="factor"/> keeping the world point under <paramref name="pixel"/> where it is.</summary>
    public void ZoomBy(float factor, Vector2 pixel)
    {
        var before = view.ScreenToWorldPoint(pixel);
        session.ViewZoom = Math.Clamp(session.ViewZoom * factor, MinZoom, MaxZoom);
        Frame();
        var after = view.ScreenToWorldPoint(pixel);
        session.ViewCentre += (before - after).XY();
        Frame();
    }

    /// <summary>Zooms about the middle of the window.</summary>
    public void ZoomBy(float factor) => ZoomBy(factor, new Vector2(Runtime.Screen.Width, Runtime.Screen.Height) * 0.5f);

    /// <summary>Moves the room with the pointer: the room follows a drag of <paramref name="delta"/> window pixels.</summary>
    public void PanByPixels(Vector2 delta)
    {
        var unitsPerPixel = view.OrthographicSize * 2f / Math.Max(1, Runtime.Screen.Height);
        session.ViewCentre += new Vector2(-delta.X, delta.Y) * unitsPerPixel;
        Frame();
    }

    /// <summary>Puts stage <paramref name="stage"/>'s backdrop behind the room.</summary>
    public void ShowRoom(int stage)
    {
        if (backdrop != null && Runtime.Resources.Load<Sprite>(LevelSceneBackdrop.StageSpritePrefix + stage.ToString(CultureInfo.InvariantCulture)) is { } art)
        {
            backdrop.Sprite = art;
            Frame();
        }
    }

    /// <summary>The world point under a window pixel.</summary>
    public Vector3 WorldAt(Vector2 pixel) => view.ScreenToWorldPoint(pixel);

    private void Frame()
    {
        var centre = session.ViewCentre;
        var position = Transform.Position;
        Transform.Position = new Vector3(centre.X, centre.Y, position.Z);
        view.OrthographicSize = LevelSceneCamera.OrthographicSize / session.ViewZoom;
        if (backdrop is { Sprite: { } art } && art.WorldSize.X > 0f && art.WorldSize.Y > 0f)
        {
            var height = view.OrthographicSize * 2f;
            var scale = MathF.Max(height * Runtime.Screen.Aspect / art.WorldSize.X, height / art.WorldSize.Y);
            backdrop.Transform.Position = new Vector3(centre.X, centre.Y, 0f);
            backdrop.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private static float Axis(NavigationButton held, NavigationButton positive, NavigationButton negative) =>
        ((held & positive) != 0 ? 1f : 0f) - ((held & negative) != 0 ? 1f : 0f);
}
