namespace Buzzlight.Engine;

/// <summary>
/// The children of an object, taken before a walk over them, so a step that moves one out cannot make a
/// sibling be skipped. Nested walks stack their ranges on the one list, so walking allocates nothing.
/// </summary>
internal sealed class ChildWalk
{
    private readonly List<GameObject> _taken = new();

    public int End => _taken.Count;

    public GameObject this[int index] => _taken[index];

    /// <summary>Appends the children of <paramref name="transform"/>; returns where they start.</summary>
    public int Take(Transform transform)
    {
        var first = _taken.Count;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            _taken.Add(transform.GetChild(i).GameObject);
        }
        return first;
    }

    /// <summary>Forgets the range that <see cref="Take"/> returned <paramref name="first"/> for.</summary>
    public void Release(int first) => _taken.RemoveRange(first, _taken.Count - first);
}
