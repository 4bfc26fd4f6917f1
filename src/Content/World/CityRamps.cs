using System.Numerics;
using Estrada.Content.Props;
using Estrada.Game.AI;
using Estrada.Platform.Core;

namespace Estrada.Content.World;

/// <summary>
/// The ring's ramps built into the city: each one's island, the dashed line between its side lanes and the ring, the
/// give-way line across its on-ramp and the merge the traffic asks before joining the ring there.
/// </summary>
public static class CityRamps
{
    private const float PaintHeight = 0.02f;
    private const float LineWidth = 0.15f;
    private const float DashLength = 3f, DashPeriod = 9f;

    private static readonly Color White = new(0.92f, 0.92f, 0.90f);

    /// <summary>Builds every ramp of the city into the site.</summary>
    public static void Place(WorldSite site)
    {
        var group = site.Group("Rampas");
        foreach (var ramp in CityDistricts.Ramps)
        {
            RampIsland.Place(site, group, ramp.Island());
            Paint(site, ramp);
            var (min, max) = ramp.Approach();
            site.Scene.Object(ramp.Name, parent: group).Add<MergePoint>(merge =>
            {
                merge.line = ramp.GiveWayLine;
                merge.joining = ramp.Along;
                merge.lanesFrom = RingRamp.Lane / 2;
                merge.lanesTo = RingRamp.Lane * 2.5f;
                merge.approachMin = min;
                merge.approachMax = max;
            });
        }
    }

    /// <summary>Dashes along the side lanes' edge with the ring, and a dashed give-way line across the on-ramp's lane.</summary>
    private static void Paint(WorldSite site, RingRamp ramp)
    {
        var side = ramp.Asphalt().First();
        var along = MathF.Abs(ramp.Along.X) > 0.5f;
        var edge = ramp.Away.X + ramp.Away.Y > 0 ? (along ? side.MinZ : side.MinX) : (along ? side.MaxZ : side.MaxX);
        var (from, to) = along ? (side.MinX, side.MaxX) : (side.MinZ, side.MaxZ);
        for (var start = from + DashPeriod; start + DashLength < to - DashPeriod; start += DashPeriod)
        {
            var middle = start + DashLength / 2;
            var centre = along ? new Vector3(middle, PaintHeight, edge) : new Vector3(edge, PaintHeight, middle);
            site.Geometry.For(site.Looks.Painted, centre).Plane(centre, along ? new Vector2(DashLength, LineWidth) : new Vector2(LineWidth, DashLength), White);
        }
        var line = ramp.GiveWayLine;
        for (var offset = -RingRamp.Lane / 2 + 0.3f; offset < RingRamp.Lane / 2; offset += 0.9f)
        {
            var across = ramp.Away * offset;
            var centre = line + new Vector3(across.X, PaintHeight, across.Y);
            site.Geometry.For(site.Looks.Painted, centre).Plane(centre, along ? new Vector2(0.3f, 0.5f) : new Vector2(0.5f, 0.3f), White);
        }
    }
}
