/*
 * Orders its two colliders by InstanceId, so the same two passed either way round make equal pairs
 * with equal hash codes.
 */
namespace Engine;

/// <summary>Two colliders in contact, the one created first as <see cref="A"/>.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(Collider2D x, Collider2D y)
    {
        if (x.InstanceId < y.InstanceId)
        {
            A = x;
            B = y;
        }
        else
        {
            A = y;
            B = x;
        }
    }

    public Collider2D A { get; }

    public Collider2D B { get; }

    /// <summary>
    /// By reference, because a destroyed collider equals null and would otherwise match another
    /// destroyed one.
    /// </summary>
    public bool Equals(ColliderPair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(A.InstanceId, B.InstanceId);
}
