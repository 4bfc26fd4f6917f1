using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.Props;
using Estrada.Game.World;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.World;

/// <summary>
/// The open city "Cidade": its ground, roads, blocks of buildings, park, trees, street lamps, petrol station,
/// boundary wall, sun and sky light. The scene that hosts it calls <see cref="Build"/> and puts the player's
/// car at the spawn point returned.
/// </summary>
public static class CityWorld
{
    private const float LampSpacing = 50f;
    // Every fifth building of at most four storeys carries a billboard on its roof, seen from the street below.
    private const int BuildingsPerBillboard = 5;
    private const int LowestForBillboards = 4;
    private const float RoadsideTreeSpacing = 40f;
    private const float FieldTreeSpacing = 60f;
    private const float HouseSpacing = 70f;

    private static readonly Color[] Walls =
    [
        new(0.95f, 0.90f, 0.78f), new(0.86f, 0.55f, 0.42f), new(0.70f, 0.82f, 0.90f), new(0.98f, 0.90f, 0.55f),
        new(0.96f, 0.96f, 0.94f), new(0.95f, 0.70f, 0.62f), new(0.72f, 0.88f, 0.76f), new(0.80f, 0.78f, 0.74f),
    ];

    private static readonly Color[] Awnings =
    [
        new(0.70f, 0.15f, 0.12f), new(0.15f, 0.35f, 0.65f), new(0.15f, 0.50f, 0.25f), new(0.85f, 0.55f, 0.10f),
    ];

    /// <summary>Builds the city into a scene, lit for the afternoon unless told otherwise, and returns the spawn point, on the avenue facing up the long straight.</summary>
    public static Transform Build(SceneBuilder scene, CitySky? sky = null)
    {
        var ground = new GroundPlan(CityLayout.Bounds, CityLayout.GroundAreas());
        var site = new WorldSite(scene, ground, GroundSurfaces.Of(scene.Engine));

        sky ??= CitySky.Afternoon;
        sky.Light(scene);
        LightLamps(site.Looks, sky.Night);
        Ground.Place(site, site.Group("Ground"), ActivityLayout.TerrainArea);
        PaintRoads(site);
        BoundaryWall.Place(site, site.Group("Boundary"), CityLayout.Bounds);
        PlaceBuildings(site, site.Group("Buildings"));
        PetrolStation.Place(site, site.Group("Posto"), CityLayout.Forecourt);
        CityActivities.Place(site);
        PlaceStreetLamps(site, site.Group("Street lamps"), sky.Night);
        PlaceStopSigns(site, site.Group("Stop signs"));
        PlaceHouses(site, site.Group("Houses"));
        Neighbourhood.Place(site, site.Group("Bairro"), Walls);
        Port.Place(site, site.Group("Porto"));
        Riverside.Place(site, site.Group("Rio"));
        Hill.Place(site);
        CityRamps.Place(site);
        CitySignals.Place(site);
        site.Group("Ruas").Object.Add<RoadNetwork>(network => network.centreLineMetres = CityLayout.Roads.Sum(road => road.Length) + HillRoad.Length
            + CityDistricts.Ramps.Sum(ramp => Length(ramp.OnRamp()) + Length(ramp.OffRamp())));
        PlaceTrees(site, site.Group("Trees"));
        PlacePalms(site, site.Group("Palms"));
        site.Geometry.Commit(scene, site.Group("Scenery"));

        var spawn = scene.Object("Spawn point");
        spawn.Transform.SetPositionAndRotation(CityLayout.SpawnPosition, CityLayout.SpawnRotation);
        return spawn.Transform;
    }

    /// <summary>Lamp heads and lit signs glow faintly by day and brightly after dark; windows light up at night.</summary>
    private static void LightLamps(CityLooks looks, float night)
    {
        looks.Glowing.Emission = Color.Lerp(looks.Glowing.Emission, new Color(1.6f, 1.45f, 1.05f), night);
        looks.Facade.Emission = Color.Lerp(Color.Black, new Color(0.16f, 0.13f, 0.07f), night);
    }

    private static void PaintRoads(WorldSite site)
    {
        foreach (var road in CityLayout.Roads)
        {
            var junctions = road.JunctionsWith(CityLayout.Roads).ToList();
            Road.Paint(site, road, junctions, along => InCity(road.PointAt(along, 0)));
        }
    }

    private static void PlaceBuildings(WorldSite site, Transform parent)
    {
        var count = 0;
        for (var index = 0; index < CityLayout.Blocks.Count; index++)
        {
            var block = CityLayout.Blocks[index];
            if (block.Use is not (BlockUse.Buildings or BlockUse.Towers))
                continue;
            var frontOnly = block.Footprint.MinX > CityLayout.Avenue.Across;
            var storeys = block.Use == BlockUse.Towers ? BlockPlan.TowerStoreys : BlockPlan.TownStoreys;
            foreach (var spot in BlockPlan.Buildings(block.Footprint, index, frontOnly, storeys))
            {
                var ground = site.OnGround(spot.Ground.X, spot.Ground.Y);
                Building.Place(site, parent, ground, spot.Facing,
                    spot.BaysWide, spot.BaysDeep, spot.Storeys, Walls[spot.Style % Walls.Length], Awnings[spot.Style % Awnings.Length]);
                if (++count % BuildingsPerBillboard == 0 && spot.Storeys <= LowestForBillboards)
                    RoofBillboard(site, parent, ground, spot, count / BuildingsPerBillboard);
            }
        }
    }

    /// <summary>A sponsor's billboard on a low roof, set back from the street front and facing it.</summary>
    private static void RoofBillboard(WorldSite site, Transform parent, Vector3 ground, BuildingSpot spot, int sponsor)
    {
        var height = spot.Storeys * Building.StoreyHeight;
        var front = (spot.BaysDeep * Building.StoreyHeight) / 2 - 1.5f;
        var width = Math.Min(spot.BaysWide * Building.StoreyHeight - 2f, 10f);
        var roof = ground + Vector3.Transform(new Vector3(0, height, front), spot.Facing);
        Billboard.Place(site, parent, roof, spot.Facing * Quaternion.CreateFromAxisAngle(Axis.Up, MathF.PI), width, sponsor);
    }

    /// <summary>Lamps on both sides of the avenue and on one side of the city streets, clear of junctions and the forecourt.</summary>
    private static void PlaceStreetLamps(WorldSite site, Transform parent, float night)
    {
        foreach (var road in CityLayout.Roads.Where(road => road == CityLayout.Avenue || InCity(road.From) && InCity(road.To)))
        {
            var junctions = road.JunctionsWith(CityLayout.Roads).ToList();
            var sides = road == CityLayout.Avenue ? new[] { 1f, -1f } : [1f];
            for (var along = MathF.Ceiling(road.Start / LampSpacing) * LampSpacing; along <= road.End; along += LampSpacing)
            {
                if (junctions.Any(junction => along > junction.From - 6f && along < junction.To + 6f))
                    continue;
                foreach (var side in sides)
                {
                    var spot = road.PointAt(along, side * (road.Width / 2 + 0.8f));
                    if (site.Ground.KindAt(spot.X, spot.Y) is GroundKind.Asphalt or GroundKind.Concrete)
                        continue;
                    var towardsRoad = road.PointAt(along, 0) - spot;
                    StreetLamp.Place(site, parent, site.OnGround(spot.X, spot.Y), Heading.Towards(towardsRoad), night);
                }
            }
        }
    }

    /// <summary>Country houses on both sides of the old road, here and there, their fronts towards it.</summary>
    private static void PlaceHouses(WorldSite site, Transform parent)
    {
        var road = CityLayout.CountryRoad;
        var count = 0;
        for (var along = CityLayout.CityLimit + 40f; along < road.End - 30f; along += HouseSpacing)
        {
            foreach (var side in new[] { 1f, -1f })
            {
                count++;
                if (Variation.Of(count, 11) < 0.3f)
                    continue;
                var wide = (int)Variation.Between(3, 5, count, 12);
                var deep = (int)Variation.Between(2, 4, count, 13);
                var at = along + Variation.Between(-15, 15, count, 14);
                var spot = road.PointAt(at, side * (road.Width / 2 + 9f + deep * Building.StoreyHeight / 2));
                if (site.Ground.KindAt(spot.X, spot.Y) != GroundKind.Grass)
                    continue;
                var towardsRoad = road.PointAt(at, 0) - spot;
                House.Place(site, parent, site.OnGround(spot.X, spot.Y), Heading.Towards(towardsRoad), wide, deep, Walls[count % Walls.Length]);
            }
        }
    }

    /// <summary>Two loose rows of palms along the beach.</summary>
    private static void PlacePalms(WorldSite site, Transform parent)
    {
        var beach = CityLayout.Beach;
        var count = 0;
        foreach (var x in new[] { beach.MinX + 12f, beach.MinX + 32f })
        {
            for (var z = beach.MinZ + 15f; z < beach.MaxZ - 10f; z += 28f)
            {
                count++;
                Palm.Place(site, parent, site.OnGround(x + Variation.Between(-5, 5, count, 21), z + Variation.Between(-8, 8, count, 22)), Variation.Between(0, 360, count, 23));
            }
        }
    }

    /// <summary>A "PARE" sign where each side street meets the avenue, on the street's right-hand kerb.</summary>
    private static void PlaceStopSigns(WorldSite site, Transform parent)
    {
        var avenue = CityLayout.Avenue;
        foreach (var street in CityLayout.Roads.Where(road => !road.AlongZ && road.End == avenue.Across))
        {
            // Traffic towards the avenue runs along +x; its right-hand side is −z.
            var spot = new Vector2(avenue.Across - avenue.Width / 2 - 1.5f, street.Across - street.Width / 2 - 1f);
            var facingTraffic = Heading.Degrees(90f);
            StopSign.Place(site, parent, site.OnGround(spot.X, spot.Y), facingTraffic);
        }
    }

    private static void PlaceTrees(WorldSite site, Transform parent)
    {
        var count = 0;
        foreach (var spot in TreeSpots(site.Ground))
        {
            count++;
            if (ActivityLayout.ClearForTrees(spot))
                Tree.Place(site, parent, site.OnGround(spot.X, spot.Y), Variation.Between(0, 360, count, 7), Variation.Between(0.8f, 1.4f, count, 8));
        }
    }

    /// <summary>Rows along the avenue outside the city, a grove in the park, the blocks' gardens and trees scattered over the fields.</summary>
    private static IEnumerable<Vector2> TreeSpots(GroundPlan ground)
    {
        var avenue = CityLayout.Avenue;
        for (var along = CityLayout.CityLimit + 20f; along < avenue.End - 20f; along += RoadsideTreeSpacing)
        {
            foreach (var side in new[] { 1f, -1f })
            {
                var spot = avenue.PointAt(along + LampSpacing / 4, side * (avenue.Width / 2 + 6f));
                if (ground.KindAt(spot.X, spot.Y) == GroundKind.Grass && ClearOfRoads(ground, spot, 5f))
                    yield return spot;
            }
        }
        foreach (var park in CityLayout.Blocks.Where(block => block.Use == BlockUse.Park))
        {
            var lawn = park.Footprint.Grown(-BlockPlan.Pavement - 6f);
            for (var x = lawn.MinX; x <= lawn.MaxX; x += 18f)
            {
                for (var z = lawn.MinZ; z <= lawn.MaxZ; z += 18f)
                {
                    var spot = new Vector2(x + Variation.Between(-4, 4, (int)x, (int)z), z + Variation.Between(-4, 4, (int)z, (int)x));
                    if (ground.KindAt(spot.X, spot.Y) == GroundKind.Lawn && ClearOf(ground, spot, 3f, GroundKind.Pavement))
                        yield return spot;
                }
            }
        }
        foreach (var block in CityLayout.Blocks.Where(CityLayout.HasCourtyard))
        {
            var garden = CityLayout.Courtyard(block.Footprint).Grown(-5f);
            for (var x = garden.MinX; x <= garden.MaxX; x += 20f)
            {
                for (var z = garden.MinZ; z <= garden.MaxZ; z += 20f)
                    yield return new Vector2(x, z) + new Vector2(Variation.Between(-3, 3, (int)x, (int)z, 3), Variation.Between(-3, 3, (int)x, (int)z, 4));
            }
        }
        var fields = CityLayout.Bounds.Grown(-15f);
        for (var x = fields.MinX; x <= fields.MaxX; x += FieldTreeSpacing)
        {
            for (var z = CityLayout.CityLimit + 30f; z <= fields.MaxZ; z += FieldTreeSpacing)
            {
                var spot = new Vector2(x + Variation.Between(-25, 25, (int)x, (int)z, 1), z + Variation.Between(-25, 25, (int)x, (int)z, 2));
                var clearOfHouses = MathF.Abs(spot.X - CityLayout.CountryRoad.Across) > 35f;
                // The hill plants its own trees, clear of its road.
                var offTheHill = !HillGround.Area.Contains(spot.X, spot.Y);
                if (clearOfHouses && offTheHill && ground.KindAt(spot.X, spot.Y) == GroundKind.Grass && ClearOfRoads(ground, spot, 12f))
                    yield return spot;
            }
        }
    }

    /// <summary>Whether the ground is neither road nor forecourt within a distance of a point.</summary>
    private static bool ClearOfRoads(GroundPlan ground, Vector2 spot, float distance) =>
        ClearOf(ground, spot, distance, GroundKind.Asphalt) && ClearOf(ground, spot, distance, GroundKind.Concrete);

    /// <summary>Whether a kind of ground lies neither at a point nor a distance from it in the four directions.</summary>
    private static bool ClearOf(GroundPlan ground, Vector2 spot, float distance, GroundKind kind)
    {
        foreach (var (dx, dz) in (ReadOnlySpan<(float, float)>)[(0, 0), (1, 0), (-1, 0), (0, 1), (0, -1)])
        {
            if (ground.KindAt(spot.X + dx * distance, spot.Y + dz * distance) == kind)
                return false;
        }
        return true;
    }

    private static bool InCity(Vector2 point) => point.Y < CityLayout.CityLimit;

    private static float Length(IReadOnlyList<Vector3> path) => path.Zip(path.Skip(1), Vector3.Distance).Sum();

}
