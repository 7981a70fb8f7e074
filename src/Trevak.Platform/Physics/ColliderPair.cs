namespace Trevak.Platform.Physics;

/// <summary>
/// Two colliders that overlap, in a fixed order so that each pair has one form. Hashed by the colliders' numbers,
/// not by object identity, so that sets of pairs list them (and trigger callbacks come) in the same order every run.
/// </summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(Collider a, Collider b)
    {
        bool ordered = a.Id <= b.Id;
        A = ordered ? a : b;
        B = ordered ? b : a;
    }

    public Collider A { get; }

    public Collider B { get; }

    public bool Contains(Collider c) => A == c || B == c;

    public bool Equals(ColliderPair other) => A == other.A && B == other.B;

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(A.Id, B.Id);

    public static bool operator ==(ColliderPair left, ColliderPair right) => left.Equals(right);

    public static bool operator !=(ColliderPair left, ColliderPair right) => !left.Equals(right);
}
