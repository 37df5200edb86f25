namespace Buzzlight.Engine;

/// <summary>Original → copy for every object and component of a copied tree.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _copies[original] = copy;

    /// <summary>The copy of <paramref name="original"/> when it was part of the copied tree, else the original itself.</summary>
    public T Remap<T>(T original) where T : class =>
        _copies.TryGetValue(original, out var copy) ? (T)copy : original;

    internal bool TryGetCopy(object original, out object copy) => _copies.TryGetValue(original, out copy!);
}
