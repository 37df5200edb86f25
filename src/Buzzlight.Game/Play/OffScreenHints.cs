using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Faint signs at the window's sides for what a wide level holds beyond them while play is on: each star still to
/// take and the exit, at its height (kept clear of the HUD's corners), with a chevron pointing out. They take no
/// press, and the mosquito's own badge stands over them.
/// </summary>
public sealed class OffScreenHints : Component, ILateUpdatable
{
    /// <summary>The layer the signs stand on: as wide as the window, in units of a fixed length of the world.</summary>
    public RectTransform layer = null!;

    /// <summary>The exit's sign, then the stars' in order: the level loader's items, one sign each.</summary>
    public RectTransform[] signs = [];

    /// <summary>Each sign's chevron, pointing right as drawn.</summary>
    public RectTransform[] chevrons = [];

    /// <summary>Units from the window's side to a sign's middle.</summary>
    public float inset = 28f;

    /// <summary>Units from a sign's middle to its chevron's, toward the side.</summary>
    public float chevronOffset = 18f;

    public float topClearance = 200f;

    public float bottomClearance = 250f;

    private GameObject[] _things = [];

    protected override void Start()
    {
        _things = GameManager.instance is { levelCreator: { } loader } ? loader.items : [];
        for (var i = 0; i < signs.Length; i++)
        {
            signs[i].GameObject.SetActive(false);
        }
    }

    public void LateUpdate()
    {
        var camera = Runtime.Drawing.MainCamera;
        var playing = camera != null && WindowSide.MatchInPlay;
        var units = layer.Rect;
        var pixels = layer.ScreenRect;
        var unitsPerPixel = pixels.Height > 0f ? units.Height / pixels.Height : 0f;
        for (var i = 0; i < signs.Length; i++)
        {
            var side = 0;
            var at = Vector2.Zero;
            if (playing && i < _things.Length && Waiting(_things[i]))
            {
                at = camera!.WorldToScreenPoint(_things[i].Transform.Position);
                side = WindowSide.Of(at.X, Runtime.Screen.Width);
            }
            var sign = signs[i];
            if (sign.GameObject.ActiveSelf != (side != 0))
            {
                sign.GameObject.SetActive(side != 0);
            }
            if (side != 0)
            {
                Place(sign, chevrons[i], side, (pixels.YMax - at.Y) * unitsPerPixel, units.Height);
            }
        }
    }

    /// <summary>Still to be reached: a star not taken and shown, or the exit.</summary>
    private static bool Waiting(GameObject thing) =>
        GameObject.IsAlive(thing) && thing.ActiveInHierarchy && (thing.GetComponent<Star>() is not { } star || !star.taked);

    private void Place(RectTransform sign, RectTransform chevron, int side, float height, float layerHeight)
    {
        WindowSide.StandAt(sign, side, inset, height, bottomClearance, topClearance, layerHeight);
        chevron.AnchoredPosition = new Vector2(side * chevronOffset, 0f);
        chevron.Transform.LocalEulerAngles = new Vector3(0f, 0f, side < 0 ? 180f : 0f);
    }
}
