using System.Globalization;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// What a person sees of a level: whether a tap target sits under a HUD button (a press there works the button too),
/// and whether a tap target or a star still to take is hidden by the sprite of another piece of the level: a lamp, a
/// star, the exit or a hazard. A piece is one object the level places (one child of the level's group) with everything
/// drawn under it. The views a run taps in are noted as it plays; in the end only what held still all along counts as
/// hiding anything: a spider, a sweeping laser or a puff of spray passes over a star and shows it again a moment
/// later. A thread or a rail is too thin to hide what lies behind it.
/// </summary>
internal sealed class LevelSight
{
    /// <summary>The part of a target that must be clear: a disc this wide (world units) round its centre.</summary>
    private const float TargetRadius = 0.3f;

    /// <summary>A sprite's picture leaves this share of its rectangle clear at every side (soft outline, margin).</summary>
    private const float SpriteMargin = 0.15f;

    /// <summary>A sprite fainter than this is not seen over anything.</summary>
    private const float FaintAlpha = 0.1f;

    /// <summary>Points round a target's rim that must stay off every HUD button, with its centre.</summary>
    private const int RimPoints = 8;

    /// <summary>
    /// The windows a view is judged on besides the one the run plays in: 4:3, 16:10 and 21:9 at every interface
    /// size the settings offer, and 16:9 at the larger ones.
    /// </summary>
    private static readonly (int Width, int Height, float Scale)[] OtherWindows =
    [
        (1024, 768, 1f), (1024, 768, 1.25f), (1024, 768, 1.5f),
        (1280, 800, 1f), (1280, 800, 1.25f), (1280, 800, 1.5f),
        (2560, 1080, 1f), (2560, 1080, 1.25f), (2560, 1080, 1.5f),
        (1280, 720, 1.25f), (1280, 720, 1.5f),
    ];

    private readonly GameRuntime _runtime;
    private readonly Transform _pieces;
    private readonly List<SpriteRenderer> _renderers = new();
    private readonly List<SpriteRenderer> _covers = new();

    /// <summary>How each sprite of the pieces was last drawn, and whether that has ever changed.</summary>
    private readonly Dictionary<SpriteRenderer, Drawn> _drawn = new();

    /// <summary>What was not clear in the views noted so far, in order, with the sprite that hid it (none for the HUD).</summary>
    private readonly List<(string Problem, SpriteRenderer? Cover)> _noted = new();

    /// <summary>
    /// Takes the pieces the level's loader placed as they are drawn now, once play has started; the shadows it tints
    /// lie on the floor beneath everything and hide nothing.
    /// </summary>
    public LevelSight(GameRuntime runtime, LevelCreator loader)
    {
        _runtime = runtime;
        _pieces = loader.levelGrp.Transform;
        _pieces.GameObject.GetComponentsInChildren(_renderers, includeInactive: true);
        _renderers.RemoveAll(renderer => Array.IndexOf(loader.shadows, renderer) >= 0);
        foreach (var renderer in _renderers)
        {
            _drawn[renderer] = Drawn.Of(renderer, moved: false);
        }
    }

    private Camera Camera => _runtime.Drawing.MainCamera!;

    /// <summary>Marks every sprite drawn otherwise than at the last look (moved, turned, resized, shown or hidden). Called every frame.</summary>
    public void Observe()
    {
        foreach (var renderer in _renderers)
        {
            var last = _drawn[renderer];
            if (!last.Moved && last != Drawn.Of(renderer, moved: false))
            {
                _drawn[renderer] = last with { Moved = true };
            }
        }
    }

    /// <summary>
    /// Notes what a person could not see or tap cleanly in the view as it stands: every tap target on the screen under
    /// a HUD button or hidden by another piece, every star still to take hidden by one.
    /// </summary>
    public void NoteView(IReadOnlyList<LightController> lights, GameObject? exit, IReadOnlyList<Star> stars)
    {
        var view = string.Create(CultureInfo.InvariantCulture, $"in the view at x = {Camera.Transform.Position.X:0.0}, ");
        foreach (var light in lights)
        {
            NoteTarget(view, "the light", light.GameObject);
        }
        if (exit != null)
        {
            NoteTarget(view, "the exit", exit);
        }
        foreach (var star in stars)
        {
            if (IsShown(star) && OnScreen(star.Transform.Position))
            {
                NoteCovers(view + Describe(star.GameObject.Name, star.GameObject), star.GameObject);
            }
        }
    }

    /// <summary>
    /// Notes every tap target on the screen under a HUD button in the view as it stands, as each of the other windows
    /// shows it (the same place of the world in the window's middle); the window is as it was afterwards.
    /// </summary>
    public void NoteViewOnOtherWindows(IReadOnlyList<LightController> lights, GameObject? exit)
    {
        var screen = _runtime.Screen;
        var (width, height, scale) = (screen.Width, screen.Height, screen.InterfaceScale);
        foreach (var window in OtherWindows)
        {
            screen.Resize(window.Width, window.Height);
            screen.InterfaceScale = window.Scale;
            var view = string.Create(CultureInfo.InvariantCulture,
                $"in the view at x = {Camera.Transform.Position.X:0.0} on a {window.Width}x{window.Height} window at {window.Scale * 100f:0} %, ");
            foreach (var light in lights)
            {
                NoteUnderHud(view, "the light", light.GameObject);
            }
            if (exit != null)
            {
                NoteUnderHud(view, "the exit", exit);
            }
        }
        screen.Resize(width, height);
        screen.InterfaceScale = scale;
    }

    /// <summary>Whether any tap target on the screen sits under a HUD button in the view as it stands.</summary>
    public bool AnyTargetUnderHud(IReadOnlyList<LightController> lights, GameObject? exit)
    {
        foreach (var light in lights)
        {
            if (OnScreen(light.Transform.Position) && UnderHud(light.Transform.Position) != null)
            {
                return true;
            }
        }
        return exit != null && OnScreen(exit.Transform.Position) && UnderHud(exit.Transform.Position) != null;
    }

    /// <summary>The first thing noted that a person could not see cleanly, hidden by a sprite that never moved; null when none.</summary>
    public string? FirstProblem()
    {
        foreach (var (problem, cover) in _noted)
        {
            if (cover == null || !_drawn[cover].Moved)
            {
                return problem;
            }
        }
        return null;
    }

    private void NoteTarget(string view, string what, GameObject target)
    {
        if (!OnScreen(target.Transform.Position))
        {
            return;
        }
        NoteUnderHud(view, what, target);
        NoteCovers(view + Describe(what, target), target);
    }

    private void NoteUnderHud(string view, string what, GameObject target)
    {
        if (OnScreen(target.Transform.Position) && UnderHud(target.Transform.Position) is { } button)
        {
            _noted.Add((view + Describe(what, target) + " lies under the HUD's " + button, null));
        }
    }

    private void NoteCovers(string described, GameObject target)
    {
        FindCovers(target);
        foreach (var cover in _covers)
        {
            _noted.Add((described + " is hidden by " + NameOf(cover), cover));
        }
    }

    /// <summary>Why a tap target cannot be seen and tapped cleanly where it stands (under a HUD button, hidden by another piece), or null.</summary>
    public string? WhyNotClear(GameObject target)
    {
        if (UnderHud(target.Transform.Position) is { } button)
        {
            return "lies under the HUD's " + button;
        }
        FindCovers(target);
        return _covers.Count > 0 ? "is hidden by " + NameOf(_covers[0]) : null;
    }

    private static string Describe(string what, GameObject target)
    {
        var at = target.Transform.Position;
        return string.Create(CultureInfo.InvariantCulture, $"{what} at ({at.X:0.00}, {at.Y:0.00})");
    }

    /// <summary>A sprite named by its piece, and by its part when the piece has several.</summary>
    private string NameOf(SpriteRenderer renderer)
    {
        var piece = PieceOf(renderer.Transform)!;
        return ReferenceEquals(renderer.Transform, piece) ? piece.GameObject.Name : piece.GameObject.Name + "'s " + renderer.GameObject.Name;
    }

    private static bool IsShown(Star star) => !star.taked && star.GameObject.ActiveInHierarchy;

    private bool OnScreen(Vector3 world)
    {
        var pixels = Camera.WorldToScreenPoint(world);
        var screen = _runtime.Screen;
        return pixels.X >= 0f && pixels.X <= screen.Width && pixels.Y >= 0f && pixels.Y <= screen.Height;
    }

    /// <summary>The name of a HUD button over any part of the target's disc round <paramref name="world"/>, or null.</summary>
    private string? UnderHud(Vector3 world)
    {
        var camera = Camera;
        var centre = camera.WorldToScreenPoint(world);
        var rim = TargetRadius * _runtime.Screen.Height / (2f * camera.OrthographicSize);
        foreach (var button in _runtime.FindObjectsOfType<Button>())
        {
            if (button.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }
            for (var i = 0; i <= RimPoints; i++)
            {
                var angle = i * MathF.Tau / RimPoints;
                var point = i == RimPoints ? centre : centre + rim * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                if (rect.ContainsScreenPoint(point))
                {
                    return button.GameObject.Name;
                }
            }
        }
        return null;
    }

    /// <summary>Fills <see cref="_covers"/> with the sprites of other pieces that lie over the target's disc as they are drawn now.</summary>
    private void FindCovers(GameObject target)
    {
        _covers.Clear();
        var own = PieceOf(target.Transform);
        var at = target.Transform.Position.XY();
        foreach (var renderer in _renderers)
        {
            var piece = PieceOf(renderer.Transform);
            if (!ReferenceEquals(piece, own) && piece != null && !IsTakenStar(piece) && IsShown(renderer) && Covers(renderer, at))
            {
                _covers.Add(renderer);
            }
        }
    }

    /// <summary>Whether a sprite is seen over what lies behind it; one drawn only inside a mask (a glint) is judged by the picture holding it.</summary>
    private static bool IsShown(SpriteRenderer renderer) =>
        renderer.IsActiveAndEnabled && renderer.Sprite != null && renderer.Color.A > FaintAlpha
        && renderer.MaskInteraction == MaskInteraction.None;

    private static bool IsTakenStar(Transform piece) => piece.GameObject.GetComponent<Star>() is { } star && star.taked;

    /// <summary>The child of the level's group that <paramref name="part"/> belongs to.</summary>
    private Transform? PieceOf(Transform part)
    {
        var current = part;
        while (current.Parent != null && !ReferenceEquals(current.Parent, _pieces))
        {
            current = current.Parent;
        }
        return ReferenceEquals(current.Parent, _pieces) ? current : null;
    }

    /// <summary>
    /// Whether the picture of <paramref name="renderer"/> (its drawn rectangle less a clear margin, and no thinner than a
    /// target's disc) reaches within
    /// <see cref="TargetRadius"/> of <paramref name="world"/>: measured in the sprite's own space, then back in the
    /// world's, so rotation, scale, pivot and flips count as they are drawn.
    /// </summary>
    private static bool Covers(SpriteRenderer renderer, Vector2 world)
    {
        var size = renderer.DrawSize;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return false;
        }
        var pivot = renderer.Sprite!.Pivot;
        var centre = new Vector2((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y);
        centre = new Vector2(renderer.FlipX ? -centre.X : centre.X, renderer.FlipY ? -centre.Y : centre.Y);
        var half = size * (0.5f - SpriteMargin);
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        if (MathF.Min(2f * half.X * MathF.Abs(scale.X), 2f * half.Y * MathF.Abs(scale.Y)) < TargetRadius)
        {
            // A line this thin (a thread, a rail) leaves what lies behind it in plain sight.
            return false;
        }
        var local = Vector2.Transform(world, transform.WorldToLocal);
        var nearest = Vector2.Clamp(local, centre - half, centre + half);
        return Vector2.Distance(Vector2.Transform(nearest, transform.LocalToWorld), world) < TargetRadius;
    }

    /// <summary>How a sprite is drawn: where, how large, whether at all; and whether that has changed since play started.</summary>
    private readonly record struct Drawn(Matrix3x2 ToWorld, Vector2 Size, bool Shown, bool Moved)
    {
        public static Drawn Of(SpriteRenderer renderer, bool moved) =>
            new(renderer.Transform.LocalToWorld, renderer.DrawSize, IsShown(renderer), moved);
    }
}
