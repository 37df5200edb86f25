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

    // The two endless motions go leg by leg in the laser's own update, linear in scaled time, so travelling for
    // ever makes nothing new. A leg that ends mid-frame hands what is left of the frame to the next one.
    private bool _travelling;
    private Vector3 _travelFrom;
    private Vector3 _travelTo;
    private float _travelTime;
    private float _travelElapsed;
    private bool _swinging;
    private bool _swingingOut;
    private Vector3 _swingFromA;
    private Vector3 _swingFromB;
    private Vector3 _swingToA;
    private Vector3 _swingToB;
    private float _swingTime;
    private float _swingElapsed;
    private BoxCollider2D? _beamCollider;

    protected override void Awake()
    {
        HideWayPoint(goA);
        HideWayPoint(goB);
    }

    protected override void Start()
    {
        _beamCollider = laser.GetComponent<BoxCollider2D>();
        TurnAlongBeam(BeamAngle(dotA.Transform.Position, dotB.Transform.Position));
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
        var delta = Runtime.Time.DeltaTime;
        if (rotationSpeed > 0f)
        {
            value += delta * rotationSpeed;
            Transform.LocalEulerAngles = new Vector3(0f, 0f, value);
        }
        // After the turn, so the group stands where its leg says in the world, whatever the laser's angle.
        if (_travelling)
        {
            Travel(delta);
        }
        if (_swinging)
        {
            Swing(delta);
        }
        if (speedScale > 0f)
        {
            LayBeam();
        }
    }

    /// <summary>Starts the group's leg from where it stands to the next way-point, taking <see cref="timeToArrive"/> seconds.</summary>
    public void MoveGroup()
    {
        _travelling = true;
        _travelFrom = group.Transform.Position;
        _travelTo = nextGrpPos.Position;
        _travelTime = timeToArrive;
        _travelElapsed = 0f;
    }

    /// <summary>The group reached its way-point: it heads for the other one.</summary>
    public void MoveGroupCallBack()
    {
        nextGrpPos = nextGrpPos == goA ? goB : goA;
        MoveGroup();
    }

    /// <summary>Starts the bases swinging out to their stretched ends, taking <see cref="speedScale"/> seconds.</summary>
    public void MoveBases() => StartSwing(fDotA, fDotB, outward: true);

    /// <summary>The bases reached their stretched ends: they swing back in.</summary>
    public void MoveBasesCallBack() => StartSwing(iDotA, iDotB, outward: false);

    private void Travel(float delta)
    {
        _travelElapsed += delta;
        if (_travelElapsed >= _travelTime)
        {
            var over = _travelElapsed - _travelTime;
            group.Transform.Position = _travelTo;
            MoveGroupCallBack();
            _travelElapsed = MathF.Min(over, _travelTime);
        }
        group.Transform.Position = Vector3.Lerp(_travelFrom, _travelTo, Progress(_travelElapsed, _travelTime));
    }

    private void StartSwing(Vector3 toA, Vector3 toB, bool outward)
    {
        _swinging = true;
        _swingingOut = outward;
        _swingFromA = dotA.Transform.LocalPosition;
        _swingFromB = dotB.Transform.LocalPosition;
        _swingToA = toA;
        _swingToB = toB;
        _swingTime = speedScale;
        _swingElapsed = 0f;
    }

    private void Swing(float delta)
    {
        _swingElapsed += delta;
        if (_swingElapsed >= _swingTime)
        {
            var over = _swingElapsed - _swingTime;
            dotA.Transform.LocalPosition = _swingToA;
            dotB.Transform.LocalPosition = _swingToB;
            if (_swingingOut)
            {
                MoveBasesCallBack();
            }
            else
            {
                MoveBases();
            }
            _swingElapsed = MathF.Min(over, _swingTime);
        }
        var progress = Progress(_swingElapsed, _swingTime);
        dotA.Transform.LocalPosition = Vector3.Lerp(_swingFromA, _swingToA, progress);
        dotB.Transform.LocalPosition = Vector3.Lerp(_swingFromB, _swingToB, progress);
    }

    /// <summary>How far along a leg is, 0 to 1; a leg of no length is over at once.</summary>
    private static float Progress(float elapsed, float duration) => duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;

    /// <summary>Stretches the beam from base A to base B and fits its collider to it.</summary>
    public void LayBeam()
    {
        var a = dotA.Transform.Position;
        var b = dotB.Transform.Position;
        var size = new Vector2(Vector2.Distance(a.XY(), b.XY()), BeamHeight);
        laser.Size = size;
        laser.Transform.Position = a;
        TurnAlongBeam(BeamAngle(a, b));
        if (_beamCollider != null)
        {
            _beamCollider.Size = size;
            _beamCollider.Offset = new Vector2(size.X * 0.5f, 0f);
        }
    }

    private static float BeamAngle(Vector3 a, Vector3 b) => Geometry.AngleOf(b - a);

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
