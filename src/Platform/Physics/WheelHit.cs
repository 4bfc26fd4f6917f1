using System.Numerics;

namespace Estrada.Platform.Physics;

/// <summary>A wheel's ground contact in the last physics substep.</summary>
public struct WheelHit
{
    /// <summary>The contact point in the world.</summary>
    public Vector3 point;

    /// <summary>The ground's normal at the contact.</summary>
    public Vector3 normal;

    /// <summary>The wheel's rolling direction along the ground.</summary>
    public Vector3 forwardDir;

    /// <summary>The wheel's right-hand direction along the ground.</summary>
    public Vector3 sidewaysDir;

    /// <summary>The suspension force, N.</summary>
    public float force;

    /// <summary>Slip ratio: (wheel surface speed − ground speed) ÷ ground speed; positive when driving, −1 locked.</summary>
    public float forwardSlip;

    /// <summary>Tangent of the slip angle; positive when the contact slides towards the wheel's right.</summary>
    public float sidewaysSlip;

    /// <summary>The collider under the wheel.</summary>
    public Collider collider;
}
