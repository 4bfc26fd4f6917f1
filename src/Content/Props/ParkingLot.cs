using System.Numerics;
using Estrada.Content.World;
using Estrada.Platform.Core;

namespace Estrada.Content.Props;

/// <summary>
/// A parking lot's markings on its concrete: rows of bays 2.5 m wide and 5 m deep, two rows back to back either
/// side of each 6 m aisle, white lines between the bays and a blue "P" board at the lot's south-west corner. The
/// lot's object carries its name, so the map and the log find it.
/// </summary>
public static class ParkingLot
{
    /// <summary>A bay's width across its row and its depth (m).</summary>
    public const float BayWidth = 2.5f, BayDepth = 5f;

    private const float Aisle = 6f;
    private const float Margin = 3f;
    private const float LineWidth = 0.12f;

    private static readonly Color Line = new(0.92f, 0.92f, 0.90f);
    private static readonly Color Board = new(0.10f, 0.30f, 0.75f);
    private static readonly Color Post = new(0.55f, 0.56f, 0.58f);

    /// <summary>Marks every lot of the city and logs how many bays each has.</summary>
    public static void PlaceAll(WorldSite site, Transform parent)
    {
        foreach (var (name, within) in CityDistricts.ParkingLots)
        {
            var lot = CityLayout.Blocks.First(block => block.Use == BlockUse.Parking && block.Footprint.Contains(within.X, within.Y)).Footprint;
            var bays = Bays(lot);
            var holder = site.Scene.Object(name, parent: parent);
            holder.Transform.Position = site.OnGround(lot.Center.X, lot.Center.Y);
            foreach (var bay in bays)
                Mark(site, bay);
            Sign(site, new Vector3(lot.MinX + 1.5f, 0f, lot.MinZ + 1.5f));
            site.Scene.Engine.Log.Info($"{name}: {bays.Count} marked bays.");
        }
    }

    /// <summary>The bays of a lot, each by its middle (x, z) and whether its open end faces +z (else −z).</summary>
    public static IReadOnlyList<(Vector2 Middle, bool FacesNorth)> Bays(Footprint lot)
    {
        var bays = new List<(Vector2, bool)>();
        var inner = lot.Grown(-Margin);
        for (var row = inner.MinZ; row + 2 * BayDepth <= inner.MaxZ; row += 2 * BayDepth + Aisle)
        {
            for (var x = inner.MinX + BayWidth / 2; x + BayWidth / 2 <= inner.MaxX; x += BayWidth)
            {
                bays.Add((new Vector2(x, row + BayDepth / 2), false));
                bays.Add((new Vector2(x, row + BayDepth * 1.5f), true));
            }
        }
        return bays;
    }

    /// <summary>A bay's lines: its west side and its back, so neighbouring bays share them.</summary>
    private static void Mark(WorldSite site, (Vector2 Middle, bool FacesNorth) bay)
    {
        var (middle, facesNorth) = bay;
        var height = GroundPlan.TopOf(GroundKind.Concrete) + 0.02f;
        var builder = site.Geometry.For(site.Looks.Painted, new Vector3(middle.X, height, middle.Y));
        builder.Plane(new Vector3(middle.X - BayWidth / 2, height, middle.Y), new Vector2(LineWidth, BayDepth), Line);
        var back = middle.Y + (facesNorth ? -BayDepth / 2 : BayDepth / 2);
        builder.Plane(new Vector3(middle.X, height, back), new Vector2(BayWidth, LineWidth), Line);
    }

    private static void Sign(WorldSite site, Vector3 ground)
    {
        var builder = site.Geometry.For(site.Looks.Painted, ground);
        builder.Box(ground + new Vector3(0, 1.4f, 0), new Vector3(0.12f, 2.8f, 0.12f), Post);
        builder.Box(ground + new Vector3(0, 3.1f, 0), new Vector3(1.2f, 1.2f, 0.1f), Board);
        // The letter P in white on both faces of the board.
        foreach (var face in new[] { -0.06f, 0.06f })
        {
            builder.Box(ground + new Vector3(-0.2f, 3.1f, face), new Vector3(0.14f, 0.8f, 0.02f), Line);
            builder.Box(ground + new Vector3(0.02f, 3.43f, face), new Vector3(0.36f, 0.13f, 0.02f), Line);
            builder.Box(ground + new Vector3(0.02f, 3.13f, face), new Vector3(0.36f, 0.13f, 0.02f), Line);
            builder.Box(ground + new Vector3(0.2f, 3.28f, face), new Vector3(0.13f, 0.3f, 0.02f), Line);
        }
    }
}
