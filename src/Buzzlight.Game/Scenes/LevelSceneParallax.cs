using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Keeps the level's backdrop behind the camera, drifting a little as the camera pans, so a wide level's room has
/// depth; the backdrop may stand a little to one side (the level's framing), but never so far that the view sees
/// past its edge while the backdrop is wide enough to fill the view.
/// </summary>
public sealed class LevelSceneParallax : Component, ILateUpdatable
{
    /// <summary>How much of the camera's sideways travel the backdrop keeps; 1 would pin it to the view.</summary>
    public float follow = 0.9f;

    /// <summary>World units the backdrop stands right of where its drift puts it (left when negative).</summary>
    public float shift;

    public Transform? view;

    /// <summary>The camera whose view the backdrop fills; without it the framing's shift is taken as it stands.</summary>
    public Camera? lens;

    /// <summary>The backdrop's art, whose width sets how far it may stand to the side.</summary>
    public SpriteRenderer? art;

    public void LateUpdate()
    {
        if (view != null && GameServices.IsLive(view))
        {
            StandBehind(view);
        }
    }

    /// <summary>Moves the backdrop to where it belongs behind <paramref name="camera"/>, keeping its depth.</summary>
    public void StandBehind(Transform camera)
    {
        var at = camera.Position;
        var z = Transform.Position.Z;
        var offset = at.X * (follow - 1f) + shift;
        var margin = SideMargin();
        Transform.Position = new Vector3(at.X + Math.Clamp(offset, -margin, margin), at.Y, z);
    }

    /// <summary>How far the backdrop may stand to either side of the view's middle before an edge shows; 0 when it cannot fill the view.</summary>
    private float SideMargin()
    {
        if (lens == null || art == null)
        {
            return float.MaxValue;
        }
        var backdropWidth = art.DrawSize.X * Transform.LocalScale.X;
        var viewWidth = lens.OrthographicSize * 2f * Runtime.Screen.Aspect;
        return MathF.Max(0f, (backdropWidth - viewWidth) / 2f);
    }
}
