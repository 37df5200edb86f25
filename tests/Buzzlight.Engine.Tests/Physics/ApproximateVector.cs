/*
 * Treats vectors within the tolerance as equal; the constant hash leaves every comparison to
 * Equals.
 */
namespace Buzzlight.Engine.Tests.Physics;

internal sealed class ApproximateVector(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector2 obj) => 0;
}
