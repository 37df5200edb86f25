namespace Buzzlight.Engine;

/// <summary>Identifies a pair of colliders whatever the order they are named in.</summary>
internal readonly record struct ContactKey(int Low, int High)
{
    public static ContactKey Of(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? new ContactKey(a.Id, b.Id) : new ContactKey(b.Id, a.Id);
}
