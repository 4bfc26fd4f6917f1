/*
 * Drives a wheel over real colliders and terrain to check the whole path from the ground below to
 * the friction stiffness. Each case registers the ground materials, lays one kind of ground, hangs
 * a still car above it and lets time pass until the grip settles. Lay and CarAbove build the
 * scene, and the terrain itself comes from TerrainSurfaceTests. FullGrip ties the expected values
 * to the stiffness the wheel starts with.
 */
using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Testing;

namespace Estrada.Game.Tests.VehicleSurroundings;

public sealed class GroundSurfaceTests
{
    private const float FullGrip = 2f;

    public enum Ground
    {
        Asphalt,
        Sand,
        Grass,
        MixedTerrain,
        GrassTerrain,
        /// <summary>
        /// Same terrain as GrassTerrain, but with the splat map switched off; its collider is given
        /// no grass material here, so the wheel keeps full grip.
        /// </summary>
        GrassTerrainJudgedByMaterial,
    }

    [Theory]
    [InlineData(Ground.Asphalt, FullGrip)]
    [InlineData(Ground.Sand, FullGrip / 2f)]
    [InlineData(Ground.Grass, FullGrip / 3f)]
    [InlineData(Ground.MixedTerrain, FullGrip)]
    [InlineData(Ground.GrassTerrain, FullGrip / 3f)]
    [InlineData(Ground.GrassTerrainJudgedByMaterial, FullGrip)]
    public void A_wheel_takes_the_grip_of_the_ground_below_it(Ground ground, float settledGrip)
    {
        using var test = new TestEngine();
        // The materials must be registered before Lay, which loads them again by name for the sand
        // and grass slabs.
        test.Engine.Resources.Add("VKRGrassPhysics", new PhysicsMaterial("VKRGrassPhysics"));
        test.Engine.Resources.Add("VKRSandPhysics", new PhysicsMaterial("VKRSandPhysics"));
        Lay(test, ground);
        var (controller, wheel) = CarAbove(test);
        controller.UseTerrainSplatMapForGroundPhysic = ground != Ground.GrassTerrainJudgedByMaterial;

        // Stiffness eases towards its target instead of jumping, so three seconds are needed
        // before it matches to three decimals.
        test.Seconds(3f);

        Assert.Equal(settledGrip, wheel.ForwardFriction.Stiffness, 3);
        // Sideways grip starts at 0.6 of forward grip and is divided by the same number, so the
        // ratio survives on each ground: on grass 2 / 3 forward and 1.2 / 3 sideways.
        Assert.Equal(settledGrip * 0.6f, wheel.SidewaysFriction.Stiffness, 3);
    }

    /// <summary>
    /// With no ground to judge, the stiffness must not be touched at all, hence the exact
    /// comparison without a tolerance.
    /// </summary>
    [Fact]
    public void A_wheel_above_the_void_keeps_its_grip()
    {
        using var test = new TestEngine();
        var (_, wheel) = CarAbove(test);
        test.Seconds(1f);
        Assert.Equal(FullGrip, wheel.ForwardFriction.Stiffness);
    }

    private static void Lay(TestEngine test, Ground ground)
    {
        switch (ground)
        {
            // The heaviest layer holds exactly half, which is not enough to be dominant, so the
            // wheel is expected to keep full grip.
            case Ground.MixedTerrain:
                TerrainSurfaceTests.Terrain(test, (_, _) => [0.5f, 0.3f, 0.2f]).Object.Add<TerrainCollider>();
                break;
            case Ground.GrassTerrain:
            case Ground.GrassTerrainJudgedByMaterial:
                TerrainSurfaceTests.Terrain(test, (_, _) => [0f, 0.1f, 0.9f]).Object.Add<TerrainCollider>();
                break;
            default:
                var slab = test.Object("Chao");
                // A slab 1 m thick centred at -0.5 has its top at height 0, level with the flat
                // terrain used by the other cases.
                slab.Transform.Position = new Vector3(0f, -0.5f, 0f);
                var collider = slab.Add<BoxCollider>(box => box.Size = new Vector3(40f, 1f, 40f));
                collider.SharedMaterial = ground switch
                {
                    Ground.Sand => test.Engine.Resources.Load<PhysicsMaterial>("VKRSandPhysics"),
                    Ground.Grass => test.Engine.Resources.Load<PhysicsMaterial>("VKRGrassPhysics"),
                    _ => new PhysicsMaterial("Asfalto"),
                };
                break;
        }
    }

    /// <summary>A car held still 1 m above the ground with one wheel whose grip is 2 forward and 1.2 sideways.</summary>
    private static (VKRCarControllerV2 Controller, WheelCollider Wheel) CarAbove(TestEngine test)
    {
        var car = test.Object("Car");
        // Off the terrain's cell diagonals: a ray straight down a triangle edge of the flat grid misses it.
        car.Transform.Position = new Vector3(2.5f, 1f, -4.5f);
        // A kinematic body is not moved by gravity, so the wheel stays at the same height over the
        // same spot while the grip settles.
        car.Add<RigidBody>(body => body.IsKinematic = true);
        var controller = car.Add<VKRCarControllerV2>();
        var wheelObject = test.Object("Wheel", car.Transform);
        var wheel = wheelObject.Add<WheelCollider>(w =>
        {
            w.ForwardFriction = new WheelFrictionCurve { ExtremumSlip = 0.4f, ExtremumValue = 1f, AsymptoteSlip = 0.8f, AsymptoteValue = 0.5f, Stiffness = FullGrip };
            w.SidewaysFriction = new WheelFrictionCurve { ExtremumSlip = 0.2f, ExtremumValue = 1f, AsymptoteSlip = 0.5f, AsymptoteValue = 0.75f, Stiffness = FullGrip * 0.6f };
        });
        wheelObject.Add<VKRWheelCollider>();
        return (controller, wheel);
    }
}
