using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Turns taps and short steady presses on lights into light switches; drags are left to the camera.</summary>
public sealed class InputManager : Component, IUpdatable
{
    public enum modes
    {
        Mobile = 0,
        Mouse = 1,
    }

    public bool touched;
    public bool[] touchedArray = new bool[3];
    public bool takedTime;
    public float beganClickTime;
    public Vector3 iPos;
    public Touch touch;
    public modes inputMode;

    public void Update()
    {
    }
}
