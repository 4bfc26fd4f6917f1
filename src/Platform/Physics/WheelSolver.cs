using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Physics;

/// <summary>
/// One substep of the wheels of one body: suspension, wheel spin and tyre forces, applied straight to
/// the body's velocities before the library steps it.
/// </summary>
internal static class WheelSolver
{
    /// <summary>Patch speed (m/s) up to which static friction alone holds the contact patch.</summary>
    public const float HoldFadeStart = 0.3f;

    /// <summary>Patch speed (m/s) from which the slip model alone carries the tyre; between the two they share it.</summary>
    public const float HoldFadeEnd = 1.5f;

    private const int StaticIterations = 6;

    /// <summary>Share of the remaining overshoot past full compression corrected per substep.</summary>
    internal const float BumpStopCorrection = 0.2f;

    /// <summary>How many orders the wheels are taken in, one per substep in turn.</summary>
    public const int Orders = 4;

    /// <summary>Solves the wheels in one of the <see cref="Orders"/> orders (see <see cref="Order"/>).</summary>
    public static void Solve(PhysicsWorld world, PhysicsBody body, List<WheelCollider> wheels, IReadOnlyList<Joint> joints, int order, float h)
    {
        var motion = new BodyMotion(body);
        // What the joints on this body will give it in the library's step: the hold reckons with it (see Hold).
        var joined = motion.AtRest();
        foreach (var joint in joints)
            joint.AddLastPush(body, ref joined);
        var root = body.Owner.Transform.Root;
        var anyStatic = false;
        var count = wheels.Count;
        for (var i = 0; i < count; i++)
        {
            var wheel = wheels[Order(i, count, order)];
            Suspend(world, body, wheel, root, h, ref motion);
            var contact = wheel.Contact;
            if (!contact.Grounded)
            {
                wheel.Spin = wheel.Tyre.Free(wheel.Spin, wheel.MotorTorque, wheel.BrakeTorque, h);
                continue;
            }
            var patch = PatchVelocity(motion, contact, contact.Point);
            var along = Vector3.Dot(patch, contact.Forward);
            var across = Vector3.Dot(patch, contact.Sideways);
            var share = SlipModelShare(MathF.Sqrt(along * along + across * across));
            if (share > 0f)
                Roll(wheel, along, across, share, h, ref motion);
            contact.HoldShare = 1f - share;
            contact.Holding = share < 1f;
            if (contact.Holding)
            {
                PrepareStatic(wheel, h);
                anyStatic = true;
            }
        }
        if (anyStatic)
            for (var iteration = 0; iteration < StaticIterations; iteration++)
                for (var i = 0; i < count; i++)
                    if (wheels[Order(i, count, order)] is { Contact: { Grounded: true, Holding: true } } wheel)
                        Hold(wheel, h, ref motion, joined);
        foreach (var wheel in wheels)
        {
            if (wheel.Contact is { Grounded: true, Holding: true })
                ReportStaticSlips(wheel, motion);
            wheel.AdvanceSpinAngle(h);
        }
        body.Velocity = motion.Velocity;
        body.AngularVelocity = motion.AngularVelocity;
    }

    /// <summary>The slip model's share of a tyre at a patch speed: 0 up to the hold's fade start, 1 from its end, smooth between.</summary>
    internal static float SlipModelShare(float patchSpeed)
    {
        var t = Math.Clamp((patchSpeed - HoldFadeStart) / (HoldFadeEnd - HoldFadeStart), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// The list index taken at step i. Wheels are listed in left-right pairs, front to back; the four orders
    /// take the list forwards or backwards and each pair left first or right first, independently, so that
    /// over four substeps no wheel is always solved before its partner across the car or along it.
    /// </summary>
    internal static int Order(int step, int count, int order)
    {
        var index = (order & 1) == 0 ? step : count - 1 - step;
        var partner = index ^ 1;
        return (order & 2) != 0 && partner < count ? partner : index;
    }

    /// <summary>Casts the suspension ray and pushes the body up by spring, damper and the bump stop.</summary>
    private static void Suspend(PhysicsWorld world, PhysicsBody body, WheelCollider wheel, Transform root, float h, ref BodyMotion motion)
    {
        var contact = wheel.Contact;
        var centre = motion.Center + motion.Rotate(wheel.LocalCenter - body.CenterOfMass);
        var down = motion.Rotate(wheel.LocalDown);
        var travel = MathF.Max(wheel.SuspensionDistance, 0f);
        var reach = travel + wheel.Radius;
        if (!world.CastWheelRay(centre, down, reach, body, root, out var collider, out var hitNormal, out var distance))
        {
            contact.Clear();
            return;
        }
        var point = centre + down * distance;
        var normal = hitNormal.LengthSquared() > 1e-8f ? Vector3.Normalize(hitNormal) : -down;
        contact.Grounded = true;
        contact.MeasuredOn = body.Owner.Transform;
        contact.MeasuredVersion = body.Owner.Transform.HierarchyVersion;
        contact.Point = point;
        contact.Normal = normal;
        contact.Distance = distance;
        contact.Collider = collider;
        contact.Ground = collider.Body is { IsStatic: false } ground ? ground : null;

        var compression = reach - distance;
        var relative = PatchVelocity(motion, contact, point);
        var compressionSpeed = Vector3.Dot(relative, down);
        var force = MathF.Max(0f, wheel.Spring * MathF.Min(compression, travel) + wheel.Damper * compressionSpeed);
        motion.ApplyImpulse(normal * (force * h), point);
        if (compression > travel)
        {
            // Past full compression the suspension is solid: stop the approach and lift out the overshoot.
            var approach = Vector3.Dot(PatchVelocity(motion, contact, point), normal);
            var wanted = BumpStopCorrection * (compression - travel) / h - approach;
            var stop = MathF.Max(0f, wanted * motion.EffectiveMass(point, normal));
            motion.ApplyImpulse(normal * stop, point);
            force += stop / h;
        }
        contact.Load = force;

        var heading = motion.Rotate(wheel.LocalHeading);
        var forward = heading - normal * Vector3.Dot(heading, normal);
        contact.Forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : motion.Rotate(Vector3.UnitZ);
        contact.Sideways = Vector3.Normalize(Vector3.Cross(normal, contact.Forward));
        contact.ApplicationPoint = point - down * wheel.ForceApplicationDistance;
    }

    /// <summary>The slip model's share of a rolling tyre (patch speeds along and across the wheel); its forces act at the application point.</summary>
    private static void Roll(WheelCollider wheel, float along, float across, float share, float h, ref BodyMotion motion)
    {
        var contact = wheel.Contact;
        var sideMass = motion.EffectiveMass(contact.ApplicationPoint, contact.Sideways);
        var tyre = wheel.Tyre.Roll(wheel.Spin, wheel.MotorTorque, wheel.BrakeTorque, along, across, contact.Load, share, sideMass, h);
        wheel.Spin = tyre.Spin;
        motion.ApplyImpulse((contact.Forward * tyre.Forward + contact.Sideways * tyre.Side) * h, contact.ApplicationPoint);
        contact.ForwardSlip = tyre.ForwardSlip;
        contact.SidewaysSlip = tyre.SideSlip;
    }

    private static void PrepareStatic(WheelCollider wheel, float h)
    {
        var contact = wheel.Contact;
        wheel.Spin = wheel.Tyre.Drive(wheel.Spin, wheel.MotorTorque, contact.HoldShare, h);
        contact.ForwardImpulse = 0f;
        contact.SidewaysImpulse = 0f;
        contact.BrakeImpulse = 0f;
        contact.Holding = true;
    }

    /// <summary>
    /// One pass of static friction at low speed, for the hold's share of the tyre: the patch's sliding is
    /// cancelled up to the tyre's peak forces. The wheel stays still when its brake (rolling resistance
    /// included) can take both its spin and the ground's torque on it; otherwise the brake gives all it has
    /// and the wheel rolls with the patch, sharing the impulse with its spin (accumulated impulses over the passes).
    /// The patch's speed counts what the body's joints are about to add: a trailer's hitch takes its share of
    /// the load only after the wheels, and a hold blind to it would cancel the sway the hitch is about to
    /// undo, pushing a parked truck along a little every substep.
    /// </summary>
    private static void Hold(WheelCollider wheel, float h, ref BodyMotion motion, in BodyMotion joined)
    {
        var contact = wheel.Contact;
        var inertia = wheel.Inertia;
        var radius = wheel.Radius;
        var point = contact.ApplicationPoint;
        var forwardMass = motion.EffectiveMass(point, contact.Forward);
        var sideMass = motion.EffectiveMass(point, contact.Sideways);
        if (forwardMass <= 0f || sideMass <= 0f)
            return;
        var tyre = wheel.Tyre;
        var share = contact.HoldShare;
        var brakeLimit = h * tyre.ResistingTorque(wheel.BrakeTorque, contact.Load) * share;
        var patch = PatchVelocity(motion, contact, point) + joined.PointVelocity(point);
        var along = Vector3.Dot(patch, contact.Forward);
        var stopping = -along * forwardMass;
        var brakeToHold = contact.BrakeImpulse + stopping * radius - wheel.Spin * inertia;
        var forwardWanted = contact.ForwardImpulse;
        if (MathF.Abs(brakeToHold) <= brakeLimit)
            forwardWanted += stopping;
        else
        {
            var brakeStep = Math.Clamp(brakeToHold, -brakeLimit, brakeLimit) - contact.BrakeImpulse;
            forwardWanted += ((wheel.Spin + brakeStep / inertia) * radius - along) / (radius * radius / inertia + 1f / forwardMass);
        }
        var sideWanted = contact.SidewaysImpulse - Vector3.Dot(patch, contact.Sideways) * sideMass;
        var (forwardPeak, sidePeak) = tyre.PeakForces(contact.Load);
        var (forwardTotal, sideTotal) = Tyre.WithinEllipse(forwardWanted, sideWanted, forwardPeak * share * h, sidePeak * share * h);
        var forwardStep = forwardTotal - contact.ForwardImpulse;
        var sideStep = sideTotal - contact.SidewaysImpulse;
        contact.ForwardImpulse = forwardTotal;
        contact.SidewaysImpulse = sideTotal;
        motion.ApplyImpulse(contact.Forward * forwardStep + contact.Sideways * sideStep, point);
        wheel.Spin -= forwardStep * radius / inertia;
        ApplyBrake(wheel, -wheel.Spin * inertia, brakeLimit);
    }

    /// <summary>Adds a brake impulse to the wheel, keeping the brake's total within its limit.</summary>
    private static void ApplyBrake(WheelCollider wheel, float wanted, float limit)
    {
        var contact = wheel.Contact;
        var total = Math.Clamp(contact.BrakeImpulse + wanted, -limit, limit);
        wheel.Spin += (total - contact.BrakeImpulse) / wheel.Inertia;
        contact.BrakeImpulse = total;
    }

    private static void ReportStaticSlips(WheelCollider wheel, BodyMotion motion)
    {
        var contact = wheel.Contact;
        var patch = PatchVelocity(motion, contact, contact.Point);
        (contact.ForwardSlip, contact.SidewaysSlip) =
            wheel.Tyre.Slips(wheel.Spin, Vector3.Dot(patch, contact.Forward), Vector3.Dot(patch, contact.Sideways));
    }

    /// <summary>The body's velocity at a point relative to the ground under the wheel.</summary>
    private static Vector3 PatchVelocity(in BodyMotion motion, WheelContact contact, Vector3 point) =>
        motion.PointVelocity(point) - contact.GroundVelocityAt(point);
}
