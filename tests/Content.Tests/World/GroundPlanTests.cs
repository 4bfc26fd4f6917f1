/*
 * Checks on a small crossroads how a ground plan resolves overlapping areas, first by asking for
 * single points and then by comparing the slabs it produces with those answers.
 */
using Estrada.Content.World;

namespace Estrada.Content.Tests.World;

public sealed class GroundPlanTests
{
    /// <summary>
    /// The order of the areas matters, since later ones win: (30, 30) lies in both pavement and
    /// sand and comes out as sand at height 0.
    /// </summary>
    private static readonly GroundPlan Crossing = new(new Footprint(0, 0, 100, 100),
    [
        new GroundArea(new Footprint(10, 10, 90, 90), GroundKind.Pavement),
        new GroundArea(new Footprint(20, 20, 40, 40), GroundKind.Sand),
        new GroundArea(new Footprint(45, 0, 55, 100), GroundKind.Asphalt),
        new GroundArea(new Footprint(0, 45, 100, 55), GroundKind.Asphalt),
    ]);

    [Theory]
    [InlineData(5f, 5f, GroundKind.Grass, 0f)]
    [InlineData(15f, 15f, GroundKind.Pavement, GroundPlan.KerbHeight)]
    [InlineData(30f, 30f, GroundKind.Sand, 0f)]
    [InlineData(50f, 50f, GroundKind.Asphalt, 0f)]
    [InlineData(50f, 95f, GroundKind.Asphalt, 0f)]
    [InlineData(70f, 30f, GroundKind.Pavement, GroundPlan.KerbHeight)]
    [InlineData(-5f, 50f, GroundKind.Grass, 0f)]
    public void Later_areas_cover_earlier_ones_and_grass_fills_the_rest(float x, float z, GroundKind kind, float height)
    {
        Assert.Equal(kind, Crossing.KindAt(x, z));
        Assert.Equal(height, Crossing.HeightAt(x, z));
    }

    [Fact]
    public void The_slabs_cover_every_cell_once_with_its_own_kind()
    {
        var area = Crossing.Boxes.Sum(box => box.Footprint.Width * box.Footprint.Depth);
        Assert.Equal(100f * 100f, area, 2);
        // Samples sit at the middle of each metre square. All edges here are whole numbers, so no
        // sample falls on a border that two slabs share.
        for (var x = 0.5f; x < 100; x += 1f)
        {
            for (var z = 0.5f; z < 100; z += 1f)
            {
                var covering = Crossing.Boxes.Where(box => box.Footprint.Contains(x, z)).ToList();
                Assert.Single(covering);
                Assert.Equal(Crossing.KindAt(x, z), covering[0].Kind);
            }
        }
    }
}
