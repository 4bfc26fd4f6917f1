/*
 * Checks how a world position is turned into the layer weights of the terrain cell below it, and
 * into the heaviest layer. Terrain builds a small map from a function of row and column, and
 * GroundSurfaceTests uses it as well. The static lookups run through RunInside so that they work
 * on the test's own engine.
 */
using System.Numerics;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Physics;
using Estrada.Testing;

namespace Estrada.Game.Tests.VehicleSurroundings;

public sealed class TerrainSurfaceTests
{
    /// <summary>A 40 × 40 m terrain at (−20, 0, −20) with a 4 × 4 splat map of three layers.</summary>
    internal static Terrain Terrain(TestEngine test, Func<int, int, float[]> weightsAt)
    {
        var ground = test.Object("Terreno");
        ground.Transform.Position = new Vector3(-20f, 0f, -20f);
        var terrain = ground.Add<Terrain>();
        terrain.Size = new Vector3(40f, 10f, 40f);
        // The map is indexed by row, column, layer. Rows follow z and columns follow x, so
        // swapping them would read a mirrored cell.
        var map = new float[4, 4, 3];
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                var weights = weightsAt(row, column);
                for (var layer = 0; layer < 3; layer++)
                    map[row, column, layer] = weights[layer];
            }
        }
        terrain.Alphamaps = map;
        return terrain;
    }

    /// <summary>
    /// Cells are 10 m wide: x = -9.9 is 10.1 m from the edge and falls in column 1. The far corner
    /// at 20 would give index 4 and is held at 3.
    /// </summary>
    [Theory]
    [InlineData(-19f, -19f, 0, 0)]
    [InlineData(-9.9f, -19f, 1, 0)]
    [InlineData(-19f, 5f, 0, 2)]
    [InlineData(19.9f, 19.9f, 3, 3)]
    [InlineData(20f, 20f, 3, 3)]
    public void The_mix_comes_from_the_cell_under_the_position(float x, float z, int column, int row)
    {
        using var test = new TestEngine();
        // Each cell stores its own row and column as weights, so the mix names the cell it came
        // from. The height of 123 must not matter.
        Terrain(test, (r, c) => [r, c, 0.5f]);
        var mix = test.Engine.RunInside(() => TerrainSurface.GetTextureMix(new Vector3(x, 123f, z)));
        Assert.Equal([row, column, 0.5f], mix);
    }

    /// <summary>
    /// Equal weights keep the lower index, so 0.4, 0.2, 0.4 gives 0, and an all-zero cell gives 0
    /// too.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.2f, 0.5f, 0.3f }, 1)]
    [InlineData(new[] { 0.4f, 0.2f, 0.4f }, 0)]
    [InlineData(new[] { 0f, 0f, 0f }, 0)]
    [InlineData(new[] { 0.1f, 0.1f, 0.8f }, 2)]
    public void The_main_texture_is_the_heaviest_layer_with_ties_to_the_lower(float[] weights, int main)
    {
        using var test = new TestEngine();
        Terrain(test, (_, _) => weights);
        Assert.Equal(main, test.Engine.RunInside(() => TerrainSurface.GetMainTexture(Vector3.Zero)));
    }

    [Fact]
    public void Without_a_terrain_the_mix_is_empty()
    {
        using var test = new TestEngine();
        Assert.Empty(test.Engine.RunInside(() => TerrainSurface.GetTextureMix(Vector3.Zero)));
    }
}
