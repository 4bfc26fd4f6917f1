/*
 * Checks what tyres and bodies touch: the friction curve, the material a collider holds, and the
 * terrain with its height and weight maps. The curve tests evaluate a bare WheelFrictionCurve and
 * need no scene. The other two build objects in a TestEngine of their own, disposed when the test
 * ends, so no test depends on another.
 */
using System.Numerics;
using Estrada.Platform.Physics;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Physics;

public sealed class SurfaceTests
{
    /// <summary>
    /// Slip 0.6 lies halfway between the knees at 0.4 and 0.8, so it expects 1 + (0.75 − 1) × 0.5 =
    /// 0.875 before the factor 1.75. Slip 3 keeps the end value, and a negative slip only flips the
    /// sign.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0.75f * 1.75f)]
    [InlineData(0.4f, 1.75f)]
    [InlineData(0.6f, (1f + (0.75f - 1f) * 0.5f) * 1.75f)]
    [InlineData(0.8f, 0.75f * 1.75f)]
    [InlineData(3f, 0.75f * 1.75f)]
    [InlineData(-0.4f, -1.75f)]
    public void Friction_curve_rises_to_the_extremum_and_eases_to_the_asymptote(float slip, float expected)
    {
        var curve = new WheelFrictionCurve(0.4f, 1f, 0.8f, 0.75f, 1.75f);
        Assert.Equal(expected, curve.Evaluate(slip), 4);
    }

    [Fact]
    public void Friction_curve_starts_with_slope_twice_extremum_value_over_slip_and_is_flat_at_both_knees()
    {
        var curve = new WheelFrictionCurve(0.4f, 1f, 0.8f, 0.75f, 1f);
        Assert.Equal(5f, curve.Evaluate(1e-4f) / 1e-4f, 2);
        // A straight rise would differ by 0.001 / 0.4 = 0.0025 here, so agreement to four decimals
        // needs a curve that levels off at the knee.
        Assert.Equal(curve.Evaluate(0.4f), curve.Evaluate(0.399f), 4);
        Assert.Equal(curve.Evaluate(0.8f), curve.Evaluate(0.799f), 4);
    }

    [Fact]
    public void A_collider_keeps_its_own_copy_of_a_shared_material()
    {
        using var test = new TestEngine();
        var grass = new PhysicsMaterial("VKRGrassPhysics");
        var first = test.Add<BoxCollider>("A", b => b.SharedMaterial = grass);
        var second = test.Add<BoxCollider>("B", b => b.SharedMaterial = grass);
        Assert.Equal("VKRGrassPhysics (Instance)", first.Material.Name);
        Assert.NotSame(first.Material, second.Material);
        // Checked after Material has been read, so making the instance must leave the shared
        // reference alone.
        Assert.Same(grass, first.SharedMaterial);
        var copy = test.Engine.Copy(first.Object, Vector3.Zero, Quaternion.Identity).Get<BoxCollider>()!;
        Assert.Equal("VKRGrassPhysics (Instance)", copy.Material.Name);
        Assert.NotSame(first.Material, copy.Material);
    }

    [Fact]
    public void Terrain_weights_are_indexed_row_from_z_and_column_from_x_and_its_collider_follows_the_heights()
    {
        using var test = new TestEngine();
        var land = test.Object("Terrain");
        land.Transform.Position = new Vector3(-50f, 0f, -50f);
        var terrain = land.Add<Terrain>(t =>
        {
            t.Data.Size = new Vector3(100f, 20f, 100f);
            var heights = new float[5, 5];
            for (var row = 0; row < 5; row++)
                for (var column = 0; column < 5; column++)
                    heights[row, column] = row * 0.1f;
            t.Data.SetHeights(heights);
            var weights = new float[4, 2, 3];
            // The sizes 4, 2 and 3 all differ, so mixing up row, column or layer cannot go
            // unnoticed.
            weights[3, 1, 2] = 1f;
            t.Data.SetAlphamaps(weights);
            t.Data.LayerNames = ["asphalt", "sand", "grass"];
        });
        land.Add<TerrainCollider>();
        Assert.Same(terrain, test.Engine.Physics.ActiveTerrain);
        Assert.Equal(2, terrain.Data.AlphamapWidth);
        Assert.Equal(4, terrain.Data.AlphamapHeight);
        Assert.Equal(3, terrain.Data.AlphamapLayers);
        Assert.Equal(1f, terrain.Data.GetAlphamaps(1, 3, 1, 1)[0, 0, 2]);
        // The same numbers swapped: x = 3 is past the two columns, and a zero weight is expected
        // rather than an exception.
        Assert.Equal(0f, terrain.Data.GetAlphamaps(3, 1, 1, 1)[0, 0, 2]);
        // Height rises with z: 0 at the near edge, 8 m (0.4 × 20) at the far one.
        // Straight through a grid vertex.
        Assert.True(test.Engine.Physics.Raycast(new Vector3(0f, 50f, 0f), -Vector3.UnitY, out var middle));
        Assert.Equal(4f, middle.Point.Y, 2);
        Assert.Equal(4f, terrain.SampleHeight(new Vector3(10f, 0f, 0f)), 3);
        // z = 49 is 99 m into the 100 m terrain, so the height is 0.99 × 8 = 7.92 m. The rise of
        // 0.08 per metre leans the normal towards −z.
        Assert.True(test.Engine.Physics.Raycast(new Vector3(0f, 50f, 49f), -Vector3.UnitY, out var far));
        Assert.Equal(7.92f, far.Point.Y, 1);
        Assert.True(far.Normal.Y > 0.99f && far.Normal.Z < 0f);
        Assert.IsType<TerrainCollider>(far.Collider);
    }
}
