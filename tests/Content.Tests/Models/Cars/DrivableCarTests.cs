/*
 * Checks the car templates built from the catalogue: that the parts the controller refers to
 * exist, that the tuning values reach the physics components, and that the gear speeds form a
 * usable ladder. Each test makes a fresh engine, asks DrivableCar for the models and inspects them
 * without stepping the simulation. Templates and catalogue entries are matched by index, so both
 * lists must keep the same order.
 */
using System.Numerics;
using Estrada.Content.Models.Cars;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Physics;
using Estrada.Testing;

namespace Estrada.Content.Tests.Models.Cars;

public sealed class DrivableCarTests
{
    [Fact]
    public void Every_car_has_a_leaning_body_that_dents_smoothly_lamps_smoke_sparks_and_a_cabin_wheel()
    {
        using var test = new TestEngine();

        foreach (var model in DrivableCar.Models(test.Engine))
        {
            var controller = model.Get<VKRCarControllerV2>()!;
            Assert.True(controller.useDamage);
            Assert.Equal("Chassis", controller.chassis!.Object.Name);
            var body = controller.chassis.Find("Carroceria")!.Object.Get<Estrada.Platform.Rendering.MeshFilter>()!.SharedMesh!;
            // The body mesh needs enough vertices for dents to look smooth, while the upper bound
            // keeps its size in check.
            Assert.InRange(body.VertexCount, 300, 8000);
            Assert.Equal(2, controller.headLights.Length);
            Assert.Equal(2, controller.brakeLights.Length);
            Assert.Single(controller.reverseLights);
            Assert.All(controller.headLights, light => Assert.Equal(Estrada.Platform.Rendering.LightKind.Spot, light.Kind));
            Assert.NotNull(controller.contactSparkle?.Get<Estrada.Platform.Rendering.ParticleEmitter>());
            Assert.NotNull(controller.wheelSlipAsphalt?.Get<Estrada.Platform.Rendering.ParticleEmitter>());
            Assert.NotNull(controller.wheelSlipSand?.Get<Estrada.Platform.Rendering.ParticleEmitter>());
            Assert.Single(controller.exhaustGas);
            Assert.Equal("Volante", controller.SteeringWheel!.Object.Name);
        }
    }

    [Fact]
    public void Every_catalogue_car_has_a_drivable_template_with_its_own_tuned_wheels_and_centre_of_mass()
    {
        using var test = new TestEngine();

        var models = DrivableCar.Models(test.Engine);

        // Equal counts come first, because the loop below uses one index for both lists.
        Assert.Equal(CarCatalogue.Cars.Count, models.Count);
        for (var i = 0; i < models.Count; i++)
        {
            var car = CarCatalogue.Cars[i];
            var model = models[i];
            Assert.True(model.IsTemplate);
            Assert.Equal("Player", model.Tag);
            Assert.Equal(car.Tuning.Mass, model.Get<RigidBody>()!.Mass);
            var controller = model.Get<VKRCarControllerV2>()!;
            var wheels = new[] { controller.FrontLeftWheelCollider, controller.FrontRightWheelCollider, controller.RearLeftWheelCollider, controller.RearRightWheelCollider };
            // The order is front left, front right, rear left, rear right, and the axle choice in
            // the loop below relies on it.
            Assert.Equal(["RodaFE", "RodaFD", "RodaTE", "RodaTD"], wheels.Select(w => w.Object.Name));
            for (var w = 0; w < wheels.Length; w++)
            {
                // Indices 0 and 1 are the front wheels and take the front axle's tuning; 2 and 3
                // take the rear's.
                var axle = w < 2 ? car.Tuning.Front : car.Tuning.Rear;
                Assert.Equal(car.Look.WheelRadius, wheels[w].Radius);
                Assert.Equal(axle.Spring, wheels[w].Spring);
                Assert.Equal(axle.SidewaysFriction, wheels[w].SidewaysFriction);
                Assert.NotNull(wheels[w].Object.Get<VKRWheelCollider>());
            }
            Assert.Equal(car.Tuning.CentreOfMass, controller.COM!.LocalPosition);
            // The centre of mass is held in two places, the controller's COM transform and the
            // rigid body, and both must agree with the tuning.
            Assert.Equal(car.Tuning.CentreOfMass, model.Get<RigidBody>()!.CenterOfMass);
            Assert.Equal(car.Tuning.SteerAngle, controller.steerAngle);
            // The collider sits 0.125 above the visible wheel, compared to three decimals; the
            // next line requires both to share the same position along the car.
            Assert.Equal(controller.FrontLeftWheelTransform.Position.Y + 0.125f, wheels[0].Transform.Position.Y, 3);
            Assert.Equal(controller.FrontLeftWheelTransform.Position.Z, wheels[0].Transform.Position.Z, 3);
            Assert.Equal(car.Tuning.MaximumSpeed, controller.maxspeed);
            // Speeds and torque curves are arrays with one entry per gear, so a change to the
            // number of gears must resize both.
            Assert.Equal(controller.totalGears, controller.gearSpeed.Length);
            Assert.Equal(controller.totalGears, controller.engineTorqueCurve.Length);
            Assert.NotNull(controller.engineStartClip);
            Assert.Equal(2, controller.gearShiftingClips.Length);
            Assert.NotNull(model.Get<TouchDriving>());
            Assert.NotNull(model.Get<VKRCarCameraConfig>());
            Assert.NotNull(model.GetInChildren<VKRCockpitCamera>());
            Assert.NotNull(model.GetInChildren<VKRWheelCamera>());
        }
    }

    [Fact]
    public void Gear_speeds_rise_to_the_top_speed()
    {
        using var test = new TestEngine();

        foreach (var model in DrivableCar.Models(test.Engine))
        {
            var controller = model.Get<VKRCarControllerV2>()!;
            // Zipping the list with itself shifted by one compares neighbours: speeds 40, 80, 120
            // give the pairs (40, 80) and (80, 120), and an equal pair would fail.
            Assert.True(controller.gearSpeed.Zip(controller.gearSpeed.Skip(1)).All(pair => pair.First < pair.Second));
            // The last gear must end at the controller's top speed, to three decimals.
            Assert.Equal(controller.maxspeed, controller.gearSpeed[^1], 3);
        }
    }
}
