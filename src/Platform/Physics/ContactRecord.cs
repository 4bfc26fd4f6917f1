using System.Numerics;

namespace Estrada.Platform.Physics;

/// <summary>
/// A contact seen by the collision pass: points, normals from the first collider towards the second,
/// and the second's velocity at the contact minus the first's.
/// </summary>
internal sealed class ContactRecord(ColliderPair pair, Vector3 relativeVelocity)
{
    public ColliderPair Pair { get; } = pair;

    public Vector3 RelativeVelocity { get; } = relativeVelocity;

    public List<(Vector3 Point, Vector3 Normal)> Points { get; } = new();

    /// <summary>The contact as seen from one of its two colliders.</summary>
    public Collision ToCollision(Collider self)
    {
        var isFirst = self == Pair.First;
        var other = isFirst ? Pair.Second : Pair.First;
        // Normals run from the first collider towards the second; each side sees them pointing at itself.
        var sign = isFirst ? -1f : 1f;
        var contacts = Points.Select(p => new ContactPoint(p.Point, p.Normal * sign, self, other)).ToArray();
        return new Collision
        {
            Contacts = contacts,
            Collider = other,
            RelativeVelocity = isFirst ? RelativeVelocity : -RelativeVelocity,
        };
    }
}
