using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// A laser: a beam drawn between two bases. Three endless motions, each off when its setting is 0 or less: the
/// group of beam and bases travels between two way-points, the whole laser turns, and the bases swing outward
/// and back so the beam stretches and shrinks.
/// </summary>
public sealed class LaserController : Component, IUpdatable
{
    /// <summary>Height of the beam sprite and its collider.</summary>
    public const float BeamHeight = 0.78f;

    public GameObject dotA = null!;
    public GameObject dotB = null!;
    public SpriteRenderer laser = null!;
    public GameObject group = null!;
    public Transform goA = null!;
    public Transform goB = null!;
    public float timeToArrive = 2f;
    public float rotationSpeed;
    public float maxScaleValue = 5f;
    public float speedScale = 2f;
    public Transform nextGrpPos = null!;
    public Vector3 iDotA;
    public Vector3 iDotB;
    public Vector3 fDotA;
    public Vector3 fDotB;
    public float value;

    private Action _groupArrived = null!;
    private Action _basesOut = null!;
    private Action _basesBack = null!;

    protected override void Awake()
    {
        // Made once per laser, so its endless tweens do not make new calls at every leg.
        _groupArrived = MoveGroupCallBack;
        _basesOut = MoveBasesCallBack;
        _basesBack = MoveBases;
        HideWayPoint(goA);
        HideWayPoint(goB);
    }

    protected override void Start()
    {
        TurnAlongBeam(BeamAngle());
        nextGrpPos = goA;
        if (timeToArrive > 0f)
        {
            MoveGroup();
        }
        if (speedScale > 0f)
        {
            iDotA = dotA.Transform.LocalPosition;
            iDotB = dotB.Transform.LocalPosition;
            // Both stretched ends keep A's height, so the beam stays straight however the bases were set.
            fDotA = new Vector3(iDotA.X - maxScaleValue, iDotA.Y, iDotA.Z);
            fDotB = new Vector3(iDotB.X + maxScaleValue, iDotA.Y, iDotA.Z);
            MoveBases();
        }
    }

    public void Update()
    {
        if (rotationSpeed > 0f)
        {
            value += Runtime.Time.DeltaTime * rotationSpeed;
            Transform.LocalEulerAngles = new Vector3(0f, 0f, value);
        }
        if (speedScale <= 0f)
        {
            return;
        }
        LayBeam();
    }

    public void MoveGroup()
    {
        group.Transform.DoMove(nextGrpPos.Position, timeToArrive).SetEase(Ease.Linear).OnComplete(_groupArrived);
    }

    public void MoveGroupCallBack()
    {
        nextGrpPos = nextGrpPos == goA ? goB : goA;
        MoveGroup();
    }

    public void MoveBases()
    {
        dotA.Transform.DoLocalMove(fDotA, speedScale).SetEase(Ease.Linear).OnComplete(_basesOut);
        dotB.Transform.DoLocalMove(fDotB, speedScale).SetEase(Ease.Linear);
    }

    public void MoveBasesCallBack()
    {
        dotA.Transform.DoLocalMove(iDotA, speedScale).SetEase(Ease.Linear).OnComplete(_basesBack);
        dotB.Transform.DoLocalMove(iDotB, speedScale).SetEase(Ease.Linear);
    }

    /// <summary>Stretches the beam from base A to base B and fits its collider to it.</summary>
    public void LayBeam()
    {
        var a = dotA.Transform.Position;
        var b = dotB.Transform.Position;
        var size = new Vector2(Vector2.Distance(a.XY(), b.XY()), BeamHeight);
        laser.Size = size;
        laser.Transform.Position = a;
        TurnAlongBeam(BeamAngle());
        var collider = laser.GetComponent<BoxCollider2D>();
        if (collider != null)
        {
            collider.Size = size;
            collider.Offset = new Vector2(size.X * 0.5f, 0f);
        }
    }

    private float BeamAngle()
    {
        var a = dotA.Transform.Position;
        var b = dotB.Transform.Position;
        return MathF.Atan2(b.Y - a.Y, b.X - a.X) * Geometry.Rad2Deg;
    }

    private void TurnAlongBeam(float degrees)
    {
        var turn = new Vector3(0f, 0f, degrees);
        laser.Transform.EulerAngles = turn;
        dotA.Transform.EulerAngles = turn;
        dotB.Transform.EulerAngles = turn;
    }

    private static void HideWayPoint(Transform? wayPoint)
    {
        var sprite = wayPoint?.GetComponent<SpriteRenderer>();
        if (sprite != null)
        {
            sprite.Enabled = false;
        }
    }
}
