/*
 * Probes the finished city mainly with rays cast down from 30 m up, reading height, slope,
 * collider and surface material where they land. The rest inspects scene objects found by tag,
 * type or name. One CityFixture, and so one built world, is shared by all the tests here, which
 * only read it; a test that moved or removed something would change what the others see.
 */
using System.Numerics;
using Estrada.Content.Props;
using Estrada.Content.World;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Tests.World;

public sealed class CityWorldTests(CityFixture city) : IClassFixture<CityFixture>
{
    [Theory]
    [InlineData(1.75f)]
    [InlineData(5.25f)]
    [InlineData(-1.75f)]
    [InlineData(-5.25f)]
    public void Every_lane_of_the_avenue_is_at_least_1500_m_of_unbroken_level_asphalt(float lane)
    {
        var run = 0f;
        var longest = 0f;
        // One ray per metre of the avenue, each hit counting as 1 m.
        for (var z = CityLayout.Avenue.Start; z <= CityLayout.Avenue.End; z += 1f)
        {
            var hit = city.Down(new Vector3(lane, 30f, z));
            // A hit counts only on asphalt within 1 mm of height 0 and tilted by less than about
            // 0.8 degrees. A ray into the void gives null and breaks the stretch like any other
            // miss.
            var onAsphalt = hit is { } ground && ground.Collider.Material.Name == "Asphalt (Instance)" && MathF.Abs(ground.Point.Y) < 0.001f
                && Vector3.Dot(ground.Normal, Axis.Up) > 0.9999f;
            // A miss starts the count again, so three good metres, a gap and two more leave a
            // longest stretch of 3.
            run = onAsphalt ? run + 1f : 0f;
            longest = MathF.Max(longest, run);
        }
        Assert.True(longest >= 1500f, $"longest stretch of asphalt {longest} m");
    }

    [Fact]
    public void The_posto_zone_is_a_trigger_over_the_forecourt_hidden_from_rays_that_a_car_drives_into_from_the_avenue_without_a_kerb()
    {
        var zone = city.Test.Engine.FindWithTag(PetrolStation.ZoneTag);
        Assert.NotNull(zone);
        var box = zone.Get<BoxCollider>();
        Assert.NotNull(box);
        Assert.True(box.IsTrigger);
        Assert.Equal(PetrolStation.IgnoreRaycastLayer, zone.Layer);
        // The corners come from position, centre and size alone, which holds while the zone is
        // neither turned nor scaled.
        var min = zone.Transform.Position + box.Center - box.Size / 2;
        var max = zone.Transform.Position + box.Center + box.Size / 2;
        // Sharing the zone's parent limits the islands to those of this station.
        var islands = city.Test.Engine.FindAll<BoxCollider>().Where(collider => collider.Object.Name == "Pump island" && collider.Transform.Parent == zone.Transform.Parent).ToList();
        Assert.NotEmpty(islands);
        Assert.All(islands, island => Assert.True(Inside(island.Transform.Position, min, max)));
        Assert.True(min.Y <= 0 && max.Y >= 2f, "a car body on the forecourt reaches into the zone");

        // The drive in stops 1.5 m short of the nearest island, whose own height would fail the
        // check for level ground.
        var pumpSide = islands.Min(island => island.Transform.Position.X) - 1.5f;
        for (var x = 3.5f; x < pumpSide; x += 0.25f)
        {
            // The footprint is two-dimensional, so its centre's Y is the world's z.
            var ground = city.Down(new Vector3(x, 30f, CityLayout.Forecourt.Center.Y));
            Assert.NotNull(ground);
            Assert.Equal(0f, ground.Value.Point.Y, 3);
        }
    }

    [Theory]
    [InlineData(-150f, 500f, GroundSurfaces.GrassResource)]
    [InlineData(100f, 700f, GroundSurfaces.GrassResource)]
    [InlineData(-220f, -100f, GroundSurfaces.GrassResource)]
    [InlineData(-65f, -65f, GroundSurfaces.GrassResource)]
    [InlineData(-130f, 850f, GroundSurfaces.SandResource)]
    [InlineData(-20f, 950f, GroundSurfaces.SandResource)]
    public void Grass_and_sand_carry_the_registered_surfaces(float x, float z, string resource)
    {
        var ground = city.Down(new Vector3(x, 30f, z));
        Assert.NotNull(ground);
        var expected = resource == GroundSurfaces.GrassResource ? city.Grass : city.Sand;
        // SharedMaterial has to be the very object the fixture registered, while Material goes by
        // the same name with an instance suffix.
        Assert.Same(expected, ground.Value.Collider.SharedMaterial);
        Assert.Equal($"{resource} (Instance)", ground.Value.Collider.Material.Name);
    }

    [Fact]
    public void The_spawn_point_stands_just_above_the_avenue_facing_up_the_straight()
    {
        var spawn = city.Spawn;
        Assert.NotNull(spawn);
        // Cast from the spawn point itself and not from 30 m up, so that the hit distance is the
        // clearance above the road.
        var ground = city.Down(spawn.Position);
        Assert.NotNull(ground);
        Assert.Equal("Asphalt", ground.Value.Collider.SharedMaterial?.Name);
        Assert.InRange(ground.Value.Distance, 0.1f, 1f);
        Assert.True(Vector3.Dot(spawn.Forward, Vector3.UnitZ) > 0.999f);
        Assert.InRange(CityLayout.Avenue.End - spawn.Position.Z, 1500f, float.MaxValue);
    }

    [Theory]
    [InlineData(-5f, -90f, -9f, -90f)]
    [InlineData(-128f, -65f, -140f, -65f)]
    [InlineData(-160f, -2f, -160f, -9f)]
    [InlineData(42f, 0f, 38f, 0f)]
    public void Kerbs_rise_as_slopes_a_wheel_rolls_up_rather_than_steps(float fromX, float fromZ, float toX, float toZ)
    {
        var from = new Vector2(fromX, fromZ);
        var to = new Vector2(toX, toZ);
        var heights = new List<float>();
        // Steps 1 cm along the line whatever its length: 42 to 38 is 4 m, so t grows by 0.0025 and
        // about 400 heights are taken.
        for (var t = 0f; t <= 1f; t += 0.01f / Vector2.Distance(from, to))
        {
            var point = Vector2.Lerp(from, to, t);
            var ground = city.Down(new Vector3(point.X, 30f, point.Y));
            Assert.NotNull(ground);
            heights.Add(ground.Value.Point.Y);
        }
        // The line has to start on the road and end on the kerb's top, or the slope between would
        // prove nothing.
        Assert.Equal(0f, heights[0], 3);
        Assert.Equal(GroundPlan.KerbHeight, heights[^1], 3);
        // Under 5 mm of rise per 1 cm is a slope gentler than 1 in 2. An upright kerb would show
        // its full height between two neighbouring samples.
        var steepest = heights.Zip(heights.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        Assert.True(steepest < 0.005f, $"a step of {steepest} m in 1 cm");
    }

    [Theory]
    [InlineData(3.5f, 1100f, CityTerrain.AsphaltLayer)]
    [InlineData(25f, 1100f, CityTerrain.GrassLayer)]
    [InlineData(120f, 1200f, CityTerrain.SandLayer)]
    [InlineData(-5f, 800f, CityTerrain.AsphaltLayer)]
    public void The_terrain_by_the_sea_paints_each_cell_wholly_in_the_layer_of_the_ground_there(float x, float z, int layer)
    {
        var ground = city.Down(new Vector3(x, 30f, z));
        Assert.NotNull(ground);
        Assert.NotNull(ground.Value.Object.Get<TerrainCollider>());
        Assert.Equal(0f, ground.Value.Point.Y, 3);
        var terrain = Terrain.Active(city.Test.Engine)!;
        // The layer constants index this list, so its order matters as much as its names.
        Assert.Equal(["Asfalto", "Areia", "Grama"], terrain.Layers.Select(l => l.Name));

        var mix = city.Test.Engine.RunInside(() => Estrada.Game.VehicleSurroundings.TerrainSurface.GetTextureMix(new Vector3(x, 0f, z)));

        // The whole weight lies on one layer: layer 1 expects 0, 1, 0.
        Assert.Equal(Enumerable.Range(0, 3).Select(l => l == layer ? 1f : 0f), mix);
    }

    [Fact]
    public void The_ground_slabs_tile_the_world_once_with_level_tops_per_kind()
    {
        var slabs = city.Test.Engine.FindAll<BoxCollider>().Where(box => box.Object.Name.EndsWith(" ground", StringComparison.Ordinal)).ToList();
        var area = slabs.Sum(slab => (double)slab.Size.X * slab.Size.Z);
        var terrain = ActivityLayout.TerrainArea;
        // The slabs cover the city's bounds except the terrain's rectangle. The area alone could
        // hide a gap made up for by an overlap, so the pairs are checked as well.
        Assert.Equal((double)CityLayout.Bounds.Width * CityLayout.Bounds.Depth - (double)terrain.Width * terrain.Depth, area, 1);
        for (var i = 0; i < slabs.Count; i++)
        {
            for (var j = i + 1; j < slabs.Count; j++)
                Assert.False(Overlap(slabs[i], slabs[j]), $"{slabs[i].Object.Name} and {slabs[j].Object.Name} overlap");
        }
        Assert.All(slabs, slab =>
        {
            var top = slab.Transform.Position.Y + slab.Size.Y / 2;
            // Only three levels are allowed: the road's at 0, the kerb's top and the water's
            // surface.
            Assert.True(MathF.Abs(top) < 1e-4f || MathF.Abs(top - GroundPlan.KerbHeight) < 1e-4f || MathF.Abs(top + GroundPlan.WaterDepth) < 1e-4f, $"top at {top}");
        });
    }

    [Fact]
    public void Every_merged_mesh_fits_16_bit_indices()
    {
        var meshes = city.Test.Engine.FindAll<MeshFilter>().Select(filter => filter.SharedMesh).ToList();
        Assert.NotEmpty(meshes);
        // 65,536 vertices are numbered 0 to 65,535, the highest value 16 bits hold.
        Assert.All(meshes, mesh => Assert.InRange(mesh!.VertexCount, 1, 65_536));
    }

    /// <summary>
    /// Compares x and z only; the zone's height is checked separately.
    /// </summary>
    private static bool Inside(Vector3 point, Vector3 min, Vector3 max) =>
        point.X >= min.X && point.X <= max.X && point.Z >= min.Z && point.Z <= max.Z;

    /// <summary>
    /// The gap on an axis is the distance between centres less half of both sizes. Boxes 10 m wide
    /// with centres 10 m apart have a gap of 0 and merely touch; an overlap needs more than 1 mm on
    /// both axes.
    /// </summary>
    private static bool Overlap(BoxCollider a, BoxCollider b)
    {
        var gapX = MathF.Abs(a.Transform.Position.X - b.Transform.Position.X) - (a.Size.X + b.Size.X) / 2;
        var gapZ = MathF.Abs(a.Transform.Position.Z - b.Transform.Position.Z) - (a.Size.Z + b.Size.Z) / 2;
        return gapX < -0.001f && gapZ < -0.001f;
    }
}
