using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// A dart gun: fires one dart of its pool straight up every <see cref="time"/> seconds, for as long as it exists.
/// A dart that stuck in the mosquito leaves the pool for good.
/// </summary>
public sealed class DartController : Component
{
    public GameObject dartBullet = null!;
    public float time = 2f;
    public float force;
    public int amount = 8;
    public List<Rigidbody2D> darts = new();

    /// <summary>The puff of smoke at the muzzle when a dart leaves; optional.</summary>
    public ParticleBurst? shotSmoke;

    private Action _shot = null!;

    /// <summary>Made once per gun, so firing for ever does not make a new call each time.</summary>
    protected override void Awake() => _shot = ShotDart;

    protected override void Start()
    {
        InstantiateDart();
        ScheduleShot();
    }

    public void ShotDart()
    {
        var dart = FreeDart();
        if (dart != null)
        {
            Fire(dart);
        }
        ScheduleShot();
    }

    private void ScheduleShot() => Invoke(_shot, time);

    private void InstantiateDart()
    {
        for (var i = 0; i < amount; i++)
        {
            var copy = Runtime.Instantiate(dartBullet, Transform.Position, Transform);
            copy.Transform.EulerAngles = Vector3.Zero;
            var body = copy.GetComponent<Rigidbody2D>();
            if (body != null)
            {
                darts.Add(body);
            }
            copy.SetActive(false);
        }
    }

    /// <summary>The first dart of the pool that is still the gun's and waits in it.</summary>
    private Rigidbody2D? FreeDart()
    {
        for (var i = 0; i < darts.Count; i++)
        {
            var dart = darts[i];
            if (GameServices.IsLive(dart) && !dart.GameObject.ActiveInHierarchy)
            {
                return dart;
            }
        }
        return null;
    }

    private void Fire(Rigidbody2D dart)
    {
        var obj = dart.GameObject;
        obj.SetActive(true);
        var gunScale = Transform.LocalScale;
        // Also undoes the mirroring the dart took when it turned to fall.
        obj.Transform.LocalScale = new Vector3(gunScale.X, gunScale.Y, 0f);
        obj.Transform.Position = Transform.Position;
        dart.AddForce(new Vector2(0f, force), ForceMode2D.Impulse);
        shotSmoke?.Play();
        SFXManager.Instance.PlayDartShot();
    }
}
