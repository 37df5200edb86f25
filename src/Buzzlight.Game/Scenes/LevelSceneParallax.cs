using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Keeps the level's backdrop behind the camera, drifting a little as the camera pans, so a wide level's room has depth.</summary>
public sealed class LevelSceneParallax : Component, ILateUpdatable
{
    /// <summary>How much of the camera's sideways travel the backdrop keeps; 1 would pin it to the view.</summary>
    public float follow = 0.9f;

    public Transform? view;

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
        Transform.Position = new Vector3(at.X * follow, at.Y, z);
    }
}
