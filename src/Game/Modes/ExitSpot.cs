using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Game.Modes;

/// <summary>
/// Where a figure leaving a vehicle can stand: the exit marker when it is free, else the nearest of the
/// other sides of the vehicle that is, so a car parked against a wall or another car never puts the
/// figure inside it.
/// </summary>
public static class ExitSpot
{
    private const float FigureRadius = 0.35f;
    private const float FigureHeight = 1.8f;
    private const float Clearance = 0.9f;
    private static readonly float[] ProbeHeights = [0.45f, 1.2f];

    /// <summary>The marker's spot if free, else the nearest free spot beside the vehicle, else the marker's spot.</summary>
    public static Vector3 Find(Engine engine, Transform vehicle, Vector3 marker)
    {
        var local = vehicle.InverseTransformPoint(marker);
        var halfLength = HalfLength(vehicle);
        Vector3[] sides =
        [
            local,
            new(-local.X, local.Y, local.Z),
            new(0f, local.Y, -(halfLength + Clearance)),
            new(0f, local.Y, halfLength + Clearance),
            new(local.X * 1.6f, local.Y, local.Z),
            new(-local.X * 1.6f, local.Y, local.Z),
        ];
        var free = sides.Select(vehicle.TransformPoint).Where(p => IsFree(engine, vehicle, p));
        return free.OrderBy(p => Vector3.Distance(p, marker)).DefaultIfEmpty(marker).First();
    }

    /// <summary>Nothing solid between the vehicle's middle and the spot, and standing room above it.</summary>
    private static bool IsFree(Engine engine, Transform vehicle, Vector3 spot)
    {
        foreach (var height in ProbeHeights)
        {
            var from = vehicle.Position + Axis.Up * height;
            var towards = spot + Axis.Up * height - from;
            var reach = towards.Length() + FigureRadius;
            if (FirstBlocker(engine.Physics.RaycastAll(from, towards, reach, includeTriggers: false), vehicle) is not null)
                return false;
        }
        var head = spot + Axis.Up * FigureHeight;
        var ground = FirstBlocker(engine.Physics.RaycastAll(head, -Axis.Up, FigureHeight + 0.5f, includeTriggers: false), vehicle);
        return ground is not { } hit || hit.Distance >= FigureHeight - 0.4f;
    }

    private static RaycastHit? FirstBlocker(RaycastHit[] hits, Transform vehicle)
    {
        foreach (var hit in hits)
            if (hit.Collider.Transform.Root != vehicle)
                return hit;
        return null;
    }

    private static float HalfLength(Transform vehicle)
    {
        var extents = vehicle.Object.GetAllInChildren<BoxCollider>()
            .Select(box => Math.Abs(vehicle.InverseTransformPoint(box.Transform.TransformPoint(box.Center)).Z) + box.Size.Z * 0.5f);
        return extents.DefaultIfEmpty(2f).Max();
    }
}
