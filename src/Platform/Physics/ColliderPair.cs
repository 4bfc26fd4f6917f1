namespace Estrada.Platform.Physics;

/// <summary>Two colliders in a fixed order (lower id first), a key for overlaps and contacts.</summary>
internal readonly record struct ColliderPair
{
    public ColliderPair(Collider a, Collider b)
    {
        (First, Second) = a.Id <= b.Id ? (a, b) : (b, a);
    }

    public Collider First { get; }

    public Collider Second { get; }

    public bool Contains(Collider collider) => First == collider || Second == collider;
}
