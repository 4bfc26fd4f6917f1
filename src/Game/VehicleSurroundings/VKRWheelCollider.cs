using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>
/// The companion of a wheel collider: it hands skid points of a sliding wheel to the skid-mark
/// manager and eases the tyre grip towards the grip of the ground below.
/// </summary>
public sealed class VKRWheelCollider : Component
{
    /// <summary>Logged once per wheel when the scene has no skid-mark manager.</summary>
    public const string NoSkidmarksLine =
        "No skidmarks object found. Skidmarks will not be drawn. Drag ''VKRSkidmarksManager'' from Prefabs folder, and drop on to your existing scene...";

    private VKRCarControllerV2? carController;
    private RigidBody? carRigid;
    private float startSlipValue = 0.25f;
    private int lastSkidmark = -1;
    private WheelCollider? wheelCollider;
    private float wheelSlipAmountSideways;
    private float wheelSlipAmountForward;
    private PhysicsMaterial? grassPhysicsMaterial;
    private PhysicsMaterial? sandPhysicsMaterial;
    private WheelFrictionCurve forwardFrictionCurve;
    private WheelFrictionCurve sidewaysFrictionCurve;
    private float defForwardStiffness;
    private float defSidewaysStiffness;
    private string? grassInstanceName;
    private string? sandInstanceName;

    /// <summary>
    /// The skid-mark manager's "add a mark section" operation: point, normal, intensity and the
    /// previous section's index give the new section's index. Taken from the scene's manager on the
    /// first frame; empty while the scene has none.
    /// </summary>
    internal Func<Vector3, Vector3, float, int, int>? AddSkidMark { get; set; }

    internal int LastSkidmark => lastSkidmark;

    protected override void OnFirstFrame()
    {
        wheelCollider = GetComponent<WheelCollider>();
        carController = Transform.Root.Object.Get<VKRCarControllerV2>();
        carRigid = carController?.Object.Get<RigidBody>();
        if (AddSkidMark is null && Object.Engine.FindFirst<VKRSkidmarks>() is { } skidmarks)
            AddSkidMark = skidmarks.AddSkidMark;
        if (AddSkidMark is null)
            Log.Info(NoSkidmarksLine);
        grassPhysicsMaterial = Resources.Load<PhysicsMaterial>("VKRGrassPhysics");
        sandPhysicsMaterial = Resources.Load<PhysicsMaterial>("VKRSandPhysics");
        // The names colliders give their copies of the two materials, made once rather than every step.
        grassInstanceName = GroundGrip.InstanceName(grassPhysicsMaterial?.Name);
        sandInstanceName = GroundGrip.InstanceName(sandPhysicsMaterial?.Name);
        if (wheelCollider is null)
            return;
        forwardFrictionCurve = wheelCollider.ForwardFriction;
        sidewaysFrictionCurve = wheelCollider.SidewaysFriction;
        defForwardStiffness = forwardFrictionCurve.Stiffness;
        defSidewaysStiffness = sidewaysFrictionCurve.Stiffness;
    }

    protected override void OnPhysicsStep()
    {
        if (wheelCollider is null)
            return;
        if (AddSkidMark is not null)
        {
            // A wheel in the air reads as an all-zero contact.
            if (!wheelCollider.GetGroundHit(out var hit))
                hit = default;
            LeaveSkidPoint(hit.Point, hit.Normal, hit.ForwardSlip, hit.SidewaysSlip);
        }
        var divider = GroundDivider();
        if (divider is { } found)
            SetWheelStiffnessByGroundPhysic(found);
    }

    /// <summary>Eases both grips one step towards the full grip divided by the ground's divider, and applies them.</summary>
    public void SetWheelStiffnessByGroundPhysic(float stiffnessDivider)
    {
        if (wheelCollider is null)
            return;
        var step = Time.PhysicsStep;
        forwardFrictionCurve.Stiffness = GroundGrip.EaseStiffness(forwardFrictionCurve.Stiffness, defForwardStiffness, stiffnessDivider, step);
        sidewaysFrictionCurve.Stiffness = GroundGrip.EaseStiffness(sidewaysFrictionCurve.Stiffness, defSidewaysStiffness, stiffnessDivider, step);
        wheelCollider.ForwardFriction = forwardFrictionCurve;
        wheelCollider.SidewaysFriction = sidewaysFrictionCurve;
    }

    /// <summary>
    /// Chains a mark section to last step's while the wheel slides and the car moves; a step
    /// without a mark breaks the strip.
    /// </summary>
    internal void LeaveSkidPoint(Vector3 point, Vector3 normal, float forwardSlip, float sidewaysSlip)
    {
        wheelSlipAmountSideways = MathF.Abs(sidewaysSlip);
        wheelSlipAmountForward = MathF.Abs(forwardSlip);
        var velocity = carRigid?.Velocity ?? Vector3.Zero;
        if (AddSkidMark is null || !GroundGrip.Slides(wheelSlipAmountForward, wheelSlipAmountSideways, startSlipValue)
            || velocity.Length() <= GroundGrip.MarkingSpeed)
        {
            lastSkidmark = -1;
            return;
        }
        var skidPoint = point + velocity * 2f * Time.PhysicsStep;
        var intensity = GroundGrip.SkidIntensity(wheelSlipAmountSideways, wheelSlipAmountForward);
        lastSkidmark = AddSkidMark(skidPoint, normal, intensity, lastSkidmark);
    }

    /// <summary>The grip divider of what lies below the wheel, or null when the grip should stay as it is.</summary>
    private float? GroundDivider()
    {
        if (!Physics.Raycast(Transform.Position, -Transform.Up, out var hit))
            return null;
        if (carController is { UseTerrainSplatMapForGroundPhysic: true } && hit.Object.Get<TerrainCollider>() is not null)
            return GroundGrip.TerrainDivider(TerrainSurface.GetTextureMix(Transform.Position));
        return GroundGrip.MaterialDivider(hit.Collider.Material.Name, grassInstanceName, sandInstanceName);
    }
}
