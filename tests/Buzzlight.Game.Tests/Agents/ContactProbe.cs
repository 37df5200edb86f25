using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>
/// A small collider standing where the mosquito would be, on a body as the mosquito is, noting the tag of
/// everything it starts to touch.
/// </summary>
internal sealed class ContactProbe : Component, ITriggerEnter2D
{
    public List<string> Touched { get; } = new();

    public static ContactProbe At(GameRuntime runtime, Vector3 position)
    {
        var obj = runtime.CreateObject("Probe");
        obj.Transform.Position = position;
        obj.AddComponent<CircleCollider2D>().Radius = 0.2f;
        obj.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        return obj.AddComponent<ContactProbe>();
    }

    public void OnTriggerEnter2D(Collider2D other) => Touched.Add(other.Tag);
}
