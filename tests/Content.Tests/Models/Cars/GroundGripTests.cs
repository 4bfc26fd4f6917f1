/*
 * Sets each catalogue car down on a wide slab of sand or grass, lets it run for a few seconds, and
 * compares the friction stiffness of its four wheels with the tuned grip divided by the surface's
 * divider.
 */
using System.Numerics;
using Estrada.Content.Models.Cars;
using Estrada.Content.World;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Testing;

namespace Estrada.Content.Tests.Models.Cars;

/// <summary>Every catalogue car's tyres keep half their grip on sand and a third on grass, in both directions.</summary>
public sealed class GroundGripTests
{
    /// <summary>
    /// Yields two cases per car, so a car added to the catalogue is covered without touching the
    /// test.
    /// </summary>
    public static TheoryData<int, string, float> CarsOnSoftGround()
    {
        var cases = new TheoryData<int, string, float>();
        for (var car = 0; car < CarCatalogue.Cars.Count; car++)
        {
            cases.Add(car, GroundSurfaces.SandResource, 2f);
            cases.Add(car, GroundSurfaces.GrassResource, 3f);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(CarsOnSoftGround))]
    public void A_car_on_soft_ground_grips_its_share_of_its_asphalt_grip(int index, string ground, float divider)
    {
        using var test = new TestEngine();
        // Registration has to precede the material lookup below, which finds the ground by its
        // resource name.
        GameContent.Register(test.Engine);
        var field = test.Object("Campo");
        // A slab one unit thick centred at -0.5 has its top at height 0, just under the car's
        // start at 0.05.
        field.Transform.Position = new Vector3(0f, -0.5f, 0f);
        field.Add<BoxCollider>(box => box.Size = new Vector3(400f, 1f, 400f)).SharedMaterial = test.Engine.Resources.Load<PhysicsMaterial>(ground);
        var definition = CarCatalogue.Cars[index];
        var car = test.Engine.Copy(DrivableCar.Build(test.Engine, definition, new Texture(4, 4)), new Vector3(0f, 0.05f, 0f), Quaternion.Identity);

        // The wheels need time to settle on the slab and take over its grip before they are read.
        test.Seconds(3f);

        // The car's own four wheels; a trailer's wheels roll without the car's grip rules.
        var controller = car.Get<Game.Vehicle.VKRCarControllerV2>()!;
        WheelCollider[] wheels = [controller.FrontLeftWheelCollider, controller.FrontRightWheelCollider, controller.RearLeftWheelCollider, controller.RearRightWheelCollider];
        for (var w = 0; w < wheels.Length; w++)
        {
            var axle = w < 2 ? definition.Tuning.Front : definition.Tuning.Rear;
            // The tolerance is one percent either way: a tuned grip of 1.5 on sand, divider 2,
            // must land between 0.7425 and 0.7575.
            Assert.InRange(wheels[w].ForwardFriction.Stiffness, axle.Grip / divider * 0.99f, axle.Grip / divider * 1.01f);
            Assert.InRange(wheels[w].SidewaysFriction.Stiffness, axle.SideGrip / divider * 0.99f, axle.SideGrip / divider * 1.01f);
        }
    }
}
