using System.Diagnostics.CodeAnalysis;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The parts of a level object that shuttles between two end markers, "A" and "B": a moving light or a walking
/// spider. The loader and the writer both look them up the same way.
/// </summary>
internal static class ShuttleParts
{
    /// <summary>The end markers under <paramref name="root"/> and the behaviour on its child <paramref name="moverName"/>; false when any is missing.</summary>
    public static bool TryFind<T>(
        Transform root,
        string moverName,
        [NotNullWhen(true)] out Transform? endA,
        [NotNullWhen(true)] out Transform? endB,
        [NotNullWhen(true)] out T? mover)
        where T : Component
    {
        endA = root.Find("A");
        endB = root.Find("B");
        mover = root.Find(moverName)?.GetComponent<T>();
        return endA != null && endB != null && mover != null;
    }
}
