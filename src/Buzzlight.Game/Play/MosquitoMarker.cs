using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// While the mosquito flies beyond a side of the window (in a wide level, the view left where the player put it),
/// a badge at that side follows its height, kept clear of the HUD's corners, with an arrow that points at it; a tap
/// on the badge glides the view to the mosquito. The view never moves by itself. The badge is no button of the HUD:
/// it stays in the strip along the window's side where no light or exit is ever tapped.
/// </summary>
public sealed class MosquitoMarker : Component, ILateUpdatable, IPointerClickHandler
{
    /// <summary>The layer the badge moves on: as wide as the window, in units of a fixed length of the world.</summary>
    public RectTransform layer = null!;

    public Image badge = null!;

    public Image arrow = null!;

    /// <summary>Units from the window's side to the badge's middle.</summary>
    public float inset = 40f;

    /// <summary>How high the badge's middle may come, in units from the layer's top and from its bottom: below the corners' pieces, above the power-ups.</summary>
    public float topClearance = 200f;

    public float bottomClearance = 250f;

    /// <summary>How far from the badge's middle the arrow stands, in units.</summary>
    public float arrowRadius = 28f;

    /// <summary>The side of the window the badge stands at: −1 left, 1 right, 0 while the mosquito is in view.</summary>
    public int Side { get; private set; }

    /// <summary>Where the arrow points, in degrees anticlockwise from the window's right.</summary>
    public float ArrowAngle { get; private set; }

    private RectTransform? _rect;
    private RectTransform? _arrowRect;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        _arrowRect = arrow.GetComponent<RectTransform>();
        Show(0);
    }

    public void LateUpdate()
    {
        var camera = Runtime.Drawing.MainCamera;
        var mosquito = MosquitoController.instance;
        if (camera == null || mosquito == null || !Flying(mosquito))
        {
            Show(0);
            return;
        }
        var at = camera.WorldToScreenPoint(mosquito.Transform.Position);
        Show(WindowSide.Of(at.X, Runtime.Screen.Width));
        if (Side != 0)
        {
            Follow(at);
        }
    }

    /// <summary>Glides the view to the mosquito; a press of the player's own stops the glide where it is, as any pan.</summary>
    public void OnPointerClick(PointerEventData data)
    {
        if (Side != 0 && MosquitoController.instance is { } mosquito && GameManager.instance is { } context)
        {
            context.camera.GlideTo(mosquito.Transform.Position.X);
        }
    }

    /// <summary>Play is on and the mosquito is about in the room: not before the start, not after a win or a loss.</summary>
    private static bool Flying(MosquitoController mosquito) =>
        WindowSide.MatchInPlay && !mosquito.die && mosquito.GameObject.ActiveInHierarchy;

    private void Show(int side)
    {
        Side = side;
        badge.Enabled = side != 0;
        arrow.Enabled = side != 0;
    }

    /// <summary>Stands the badge at its side at the mosquito's height (window pixel <paramref name="at"/>) and turns the arrow to it.</summary>
    private void Follow(Vector2 at)
    {
        var units = layer.Rect;
        var pixels = layer.ScreenRect;
        var unitsPerPixel = units.Height / pixels.Height;
        var height = WindowSide.StandAt(_rect!, Side, inset, (pixels.YMax - at.Y) * unitsPerPixel, bottomClearance, topClearance, units.Height);

        var centre = new Vector2(
            Side < 0 ? pixels.X + inset / unitsPerPixel : pixels.XMax - inset / unitsPerPixel,
            pixels.YMax - height / unitsPerPixel);
        var angle = MathF.Atan2(centre.Y - at.Y, at.X - centre.X);
        ArrowAngle = angle * 180f / MathF.PI;
        _arrowRect!.AnchoredPosition = arrowRadius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, ArrowAngle);
    }
}
