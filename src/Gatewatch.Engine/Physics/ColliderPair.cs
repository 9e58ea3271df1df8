namespace Gatewatch.Engine.Physics;

/// <summary>Two colliders in contact, the one registered first as A, so a pair has one form.</summary>
internal readonly record struct ColliderPair
{
    public ColliderPair(Collider x, Collider y)
    {
        if (x.Id <= y.Id) { A = x; B = y; }
        else { A = y; B = x; }
    }

    public Collider A { get; }
    public Collider B { get; }

    public bool Contains(Collider c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);
}
