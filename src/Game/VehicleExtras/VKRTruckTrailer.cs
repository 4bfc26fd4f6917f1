using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Game.VehicleExtras;

/// <summary>
/// A trailer on its own body, towed by the car at the root of its hierarchy: places and spins its wheel models
/// after their colliders, takes its centre of mass from a marker and drives its wheels with the towing car's gas.
/// </summary>
public sealed class VKRTruckTrailer : Component
{
    [NotCopied] public VKRCarControllerV2? carController;
    public SceneObject? centerOfMass;
    public SceneObject[] wheelTransforms = [];
    public WheelCollider[] wheelColliders = [];
    [NotCopied] public float[] rotationValues = [];

    private RigidBody? body;

    protected override void OnFirstFrame()
    {
        carController = Transform.Root.Object.Get<VKRCarControllerV2>();
        rotationValues = new float[wheelColliders.Length];
        if (wheelTransforms.Length != wheelColliders.Length)
            Log.Error($"VKRTruckTrailer on '{Name}' has {wheelTransforms.Length} wheel models for {wheelColliders.Length} wheel colliders; only the pairs are placed.");
        body = GetComponent<RigidBody>();
        if (body is null)
            return;
        // Switching interpolation off and on again starts it from the trailer's present pose.
        body.Interpolate = false;
        body.Interpolate = true;
        if (centerOfMass is not null)
            body.CenterOfMass = centerOfMass.Transform.LocalPosition * Transform.LocalScale;
    }

    protected override void OnFrame()
    {
        var pairs = Math.Min(wheelTransforms.Length, wheelColliders.Length);
        for (var i = 0; i < pairs; i++)
            Align(wheelTransforms[i].Transform, wheelColliders[i], i);
    }

    protected override void OnPhysicsStep()
    {
        var gas = carController?.gasInput ?? 0f;
        foreach (var wheel in wheelColliders)
            wheel.MotorTorque = gas;
    }

    private void Align(Transform model, WheelCollider wheel, int index)
    {
        var scale = Transform.LocalScale.Y;
        var centre = wheel.Transform.TransformPoint(wheel.Center);
        var up = wheel.Transform.Up;
        var reach = (wheel.SuspensionDistance + wheel.Radius) * scale;
        var grounded = Physics.Raycast(centre, -up, out var hit, reach, LayerMask.Everything) && !hit.Collider.IsTrigger && hit.Object != Object;
        model.Position = grounded ? hit.Point + up * wheel.Radius * scale : centre - up * wheel.SuspensionDistance * scale;
        var rotation = wheel.Transform.Rotation;
        // The roll term reads the rotation's raw z component as degrees, as the car's own wheels do.
        model.Rotation = rotation * EulerAngleMath.FromEuler(rotationValues[index], 0f, rotation.Z);
        rotationValues[index] += wheel.Rpm * 6f * Time.Delta;
    }
}
