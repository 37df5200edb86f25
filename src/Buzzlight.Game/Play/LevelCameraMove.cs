using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The level camera rig: its two anchors, the pans between them and the sideways drag of wide levels.</summary>
public sealed class LevelCameraMove : Component, ILateUpdatable
{
    public Camera? Camera;
    public bool IgnoreStartedOverGui = true;
    public bool IgnoreIsOverGui;
    public int RequiredFingerCount;
    public float Sensitivity = 1f;
    public Transform cameraFirstPos = null!;
    public Transform cameraSecondPos = null!;
    public float zPos = -4f;
    public float yPos = 1.5f;
    public bool isGamePlay = true;

    public Transform CameraFirstPos => cameraFirstPos;

    public Transform CameraSecondPos => cameraSecondPos;

    public void SetCamera(int pos)
    {
    }

    public void MoveCamera(string nextPos, float vel)
    {
    }

    public void MoveCamCallBack()
    {
    }

    public void LateUpdate()
    {
    }
}
