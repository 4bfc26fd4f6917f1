using System.Numerics;
using Estrada.Content.World;
using Estrada.Platform.Core;

namespace Estrada.Content.Props;

/// <summary>
/// A bevelled kerb: a pale slope from the lower ground up to the edge of the raised pavement. A ray-cast wheel
/// meets the kerb as a short ramp rather than a step, which its suspension would take as one sudden blow.
/// </summary>
public static class Kerb
{
    /// <summary>How far the slope reaches out from the pavement's edge.</summary>
    public const float SlopeWidth = 0.5f;

    private const float Thickness = 0.3f;

    private static readonly Color Face = new(0.80f, 0.80f, 0.78f);

    /// <summary>Lays the slope along an edge of raised ground, running a slope's width past each end to round the corners.</summary>
    public static void Place(WorldSite site, Transform parent, KerbEdge edge)
    {
        var along = Vector2.Normalize(edge.To - edge.From);
        var from = edge.From - along * SlopeWidth;
        var to = edge.To + along * SlopeWidth;
        var height = GroundPlan.KerbHeight;
        var outward = new Vector3(edge.Outward.X, 0, edge.Outward.Y);
        Vector3 High(Vector2 point) => new(point.X, height, point.Y);
        Vector3 Low(Vector2 point) => new Vector3(point.X, 0, point.Y) + outward * SlopeWidth;

        var builder = site.Geometry.For(site.Looks.Painted, High((from + to) / 2));
        builder.Triangle(High(from), High(to), Low(to), Axis.Up, Face);
        builder.Triangle(High(from), Low(to), Low(from), Axis.Up, Face);

        // The box's top face is the slope: tilted about the edge by the slope's angle, its top centred on the slope.
        var angle = MathF.Atan2(height, SlopeWidth);
        var normal = outward * MathF.Sin(angle) + Axis.Up * MathF.Cos(angle);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Axis.Up, normal)), angle);
        var slopeLength = MathF.Sqrt(height * height + SlopeWidth * SlopeWidth);
        var length = Vector2.Distance(from, to);
        var size = edge.Outward.X != 0 ? new Vector3(slopeLength, Thickness, length) : new Vector3(length, Thickness, slopeLength);
        var slopeMiddle = (High((from + to) / 2) + Low((from + to) / 2)) / 2;
        site.Solid("Kerb", parent, slopeMiddle - normal * (Thickness / 2), size, tilt, site.Surfaces.Concrete);
    }
}
