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
        if (view == null || !GameServices.IsLive(view))
        {
            return;
        }
        var camera = view.Position;
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(camera.X * follow, camera.Y, z);
    }
}
