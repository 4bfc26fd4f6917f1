/*
 * Checks the pure arithmetic that turns ground into tyre grip, without an engine. A terrain cell
 * or collider material yields a divider, and EaseStiffness moves the current stiffness towards
 * full grip divided by it. The slip test that decides whether a wheel slides is covered here too.
 */
using Estrada.Game.VehicleSurroundings;

namespace Estrada.Game.Tests.VehicleSurroundings;

public sealed class GroundGripTests
{
    /// <summary>
    /// A layer counts as dominant only above half the weight, so 0.5 gives null while 0.51 gives a
    /// divider. Layers 0, 1 and 2 map to 1, 2 and 3; an even split or an empty cell has no winner.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.3f, 0.2f }, null)]
    [InlineData(new[] { 0.51f, 0.49f, 0f }, 1f)]
    [InlineData(new[] { 0.2f, 0.7f, 0.1f }, 2f)]
    [InlineData(new[] { 0.1f, 0.1f, 0.8f }, 3f)]
    [InlineData(new[] { 0.4f, 0.4f }, null)]
    [InlineData(new float[0], null)]
    public void A_terrain_cell_gives_the_divider_of_its_dominant_layer_or_none(float[] weights, float? divider) =>
        Assert.Equal(divider, GroundGrip.TerrainDivider(weights));

    [Theory]
    [InlineData("VKRGrassPhysics (Instance)", 3f)]
    [InlineData("VKRSandPhysics (Instance)", 2f)]
    [InlineData("VKRGrassPhysics", 1f)]
    [InlineData("Asphalt (Instance)", 1f)]
    public void A_collider_material_copy_is_recognised_by_its_instance_name(string hit, float divider) =>
        Assert.Equal(divider, GroundGrip.MaterialDivider(hit, GroundGrip.InstanceName("VKRGrassPhysics"), GroundGrip.InstanceName("VKRSandPhysics")));

    /// <summary>
    /// If a missing material were treated as an empty name, its instance name would equal this hit
    /// and asphalt would be slowed as grass.
    /// </summary>
    [Fact]
    public void Missing_ground_materials_judge_everything_as_asphalt() =>
        Assert.Equal(1f, GroundGrip.MaterialDivider(" (Instance)", GroundGrip.InstanceName(null), GroundGrip.InstanceName(null)));

    [Theory]
    [InlineData(0.8f, 0f, true)]
    [InlineData(0.5f, 0f, false)]
    [InlineData(0f, 0.25f, false)]
    [InlineData(0f, 0.26f, true)]
    public void A_wheel_slides_only_strictly_above_its_slip_limits(float forward, float sideways, bool slides) =>
        Assert.Equal(slides, GroundGrip.Slides(forward, sideways, 0.25f));

    [Fact]
    public void Asphalt_to_grass_eases_the_grip_by_a_tenth_of_the_gap_per_step()
    {
        const float full = 1.5f;
        var stiffness = full;
        var previous = stiffness;
        for (var step = 0; step < 100; step++)
        {
            // The first step goes from 1.5 towards 0.5 by a tenth of the gap, to 1.4. After 100
            // steps about 0.00003 of the gap is left, which the three-decimal check accepts.
            stiffness = GroundGrip.EaseStiffness(stiffness, full, GroundGrip.GrassDivider, 0.02f);
            Assert.True(stiffness < previous && stiffness > full / 3f);
            if (step == 0)
                Assert.Equal(full - (full - full / 3f) * 0.1f, stiffness, 5);
            previous = stiffness;
        }
        Assert.Equal(full / 3f, stiffness, 3);
    }

    /// <summary>
    /// At the same rate a 0.5 s step would cover 2.5 times the gap and land at -0.5; the result
    /// must stop at 2 / 2 = 1.
    /// </summary>
    [Fact]
    public void A_long_physics_step_reaches_the_ground_grip_without_overshooting() =>
        Assert.Equal(1f, GroundGrip.EaseStiffness(2f, 2f, GroundGrip.SandDivider, 0.5f));
}
