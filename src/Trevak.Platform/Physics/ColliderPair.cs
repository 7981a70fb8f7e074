namespace Trevak.Platform.Physics;

/// <summary>Two colliders that overlap, in a fixed order so that each pair has one form.</summary>
internal readonly record struct ColliderPair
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
}
