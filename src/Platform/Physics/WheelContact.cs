using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Physics;

/// <summary>A wheel's ground contact and the solver's working values for the current substep.</summary>
internal sealed class WheelContact
{
    public bool Grounded { get; set; }

    public Vector3 Point { get; set; }

    public Vector3 Normal { get; set; }

    public Vector3 Forward { get; set; }

    public Vector3 Sideways { get; set; }

    /// <summary>Where the tyre forces act: above the contact by the force-application distance.</summary>
    public Vector3 ApplicationPoint { get; set; }

    public float Distance { get; set; }

    /// <summary>Suspension force in newtons.</summary>
    public float Load { get; set; }

    public float ForwardSlip { get; set; }

    public float SidewaysSlip { get; set; }

    public Collider? Collider { get; set; }

    /// <summary>The ground's body when it moves, else null.</summary>
    public PhysicsBody? Ground { get; set; }

    /// <summary>Whether static friction holds the patch this substep, alone or beside the slip model.</summary>
    public bool Holding { get; set; }

    /// <summary>The static hold's share (0..1) of the tyre's grip and the wheel's torques this substep.</summary>
    public float HoldShare { get; set; }

    public float ForwardImpulse { get; set; }

    public float SidewaysImpulse { get; set; }

    public float BrakeImpulse { get; set; }

    /// <summary>The body's transform the contact was measured under, and its version then: a later write is a teleport.</summary>
    public Transform? MeasuredOn { get; set; }

    public long MeasuredVersion { get; set; }

    /// <summary>Whether the contact still stands where it was measured: the body was not put elsewhere since.</summary>
    public bool Current => Grounded && (MeasuredOn is null || MeasuredOn.HierarchyVersion == MeasuredVersion);

    public void Clear()
    {
        Grounded = false;
        Holding = false;
        Load = 0f;
        ForwardSlip = 0f;
        SidewaysSlip = 0f;
        Collider = null;
        Ground = null;
    }

    /// <summary>The ground's velocity at a world point.</summary>
    public Vector3 GroundVelocityAt(Vector3 point) =>
        Ground is { } ground ? ground.Velocity + Vector3.Cross(ground.AngularVelocity, point - ground.WorldCenterOfMass) : Vector3.Zero;
}
