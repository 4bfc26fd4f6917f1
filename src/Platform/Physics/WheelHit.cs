using System.Numerics;

namespace Estrada.Platform.Physics;

/// <summary>A wheel's contact with the ground in the last physics step.</summary>
public readonly record struct WheelHit
{
    /// <summary>The contact point.</summary>
    public Vector3 Point { get; init; }

    /// <summary>The ground's normal at the contact.</summary>
    public Vector3 Normal { get; init; }

    /// <summary>The wheel's rolling direction along the ground.</summary>
    public Vector3 ForwardDir { get; init; }

    /// <summary>The wheel's sideways (right) direction along the ground.</summary>
    public Vector3 SidewaysDir { get; init; }

    /// <summary>The suspension force in newtons.</summary>
    public float Force { get; init; }

    /// <summary>Slip ratio: positive when the wheel spins faster than the ground passes, about −1 when locked.</summary>
    public float ForwardSlip { get; init; }

    /// <summary>Tangent of the slip angle, positive when the contact slides towards the wheel's right.</summary>
    public float SidewaysSlip { get; init; }

    /// <summary>The ground collider.</summary>
    public Collider? Collider { get; init; }
}
