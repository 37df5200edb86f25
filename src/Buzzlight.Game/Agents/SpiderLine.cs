using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// A spider that walks up and down its thread between the dots "A" and "B" for ever, starting on B. It turns
/// when it touches a dot, so while it is knocked out (collider off) it waits on the dot it reached.
/// </summary>
public sealed class SpiderLine : Component, IUpdatable, ITriggerEnter2D
{
    /// <summary>Above this walking speed the legs move twice as fast.</summary>
    public const float QuickSpeed = 2f;

    public GameObject dotA = null!;
    public GameObject dotB = null!;
    public GameObject spider = null!;
    public SpriteRenderer spiderWeb = null!;
    public float vel = 1.5f;
    public GameObject nextDot = null!;
    public Animator? spiderAnim;
    public float widthLine = 1f;

    protected override void Start()
    {
        if (vel > QuickSpeed && spiderAnim != null)
        {
            spiderAnim.Speed = 2f;
        }
        nextDot = dotA;
        ShowAtStart();
    }

    /// <summary>Lays the thread from A to B and puts the spider where it sets off from, at B.</summary>
    public void ShowAtStart()
    {
        var a = dotA.Transform.Position;
        var b = dotB.Transform.Position;
        spiderWeb.Size = new Vector2(Vector2.Distance(a.XY(), b.XY()), widthLine);
        spiderWeb.Transform.Position = a;
        spiderWeb.Transform.EulerAngles = new Vector3(0f, 0f, Geometry.AngleOf(b - a));
        Transform.Position = b;
    }

    public void Update()
    {
        var walker = spider.Transform;
        walker.Position = Geometry.MoveTowards(walker.Position, nextDot.Transform.Position, vel * Runtime.Time.DeltaTime);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var a = dotA.Transform.Position;
        var b = dotB.Transform.Position;
        if (other.Name == "A")
        {
            nextDot = dotB;
            Transform.EulerAngles = new Vector3(0f, 0f, Geometry.AngleOf(a - b));
        }
        else if (other.Name == "B")
        {
            nextDot = dotA;
            Transform.EulerAngles = new Vector3(0f, 0f, Geometry.AngleOf(b - a));
        }
    }

}
