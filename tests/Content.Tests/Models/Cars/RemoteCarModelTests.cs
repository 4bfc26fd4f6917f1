/*
 * Spawns a remote version of each catalogue car, feeds it one state with head and brake lamps on,
 * and checks that its lights and tail lamp material respond.
 */
using System.Numerics;
using Estrada.Content.Models.Cars;
using Estrada.Game.Online;
using Estrada.Platform.Rendering;
using Estrada.Testing;

namespace Estrada.Content.Tests.Models.Cars;

public sealed class RemoteCarModelTests
{
    [Fact]
    public void A_remote_car_of_each_catalogue_car_glows_its_lamps_as_the_room_says_and_names_its_model()
    {
        using var test = new TestEngine();
        var offer = RemoteCarModel.All(test.Engine);
        var drivable = DrivableCar.Models(test.Engine);
        for (var i = 0; i < CarCatalogue.Cars.Count; i++)
        {
            // The drivable template must map back to the same index that Spawn takes, or players
            // would see the wrong car.
            Assert.Equal(i, offer.ModelOf(drivable[i]));
            var car = offer.Spawn(test.Engine, i, RemoteCarModels.NoPaint, "Online " + i)!;
            Assert.Equal((2, 2, 1), (car.HeadLights.Length, car.BrakeLights.Length, car.ReverseLights.Length));
            var tail = car.Object.Find("Lanternas")!.Get<MeshRenderer>()!;
            // The emission is noted before any state arrives, as the baseline for the comparison
            // after the lamps come on.
            var dark = tail.Material.Emission;
            car.States.Add(new CarState(1f, Vector3.Zero, Quaternion.Identity, Vector3.Zero, 0f, 0f, CarLamps.Head | CarLamps.Brake), 1f);
            // Time has to pass for the state to be applied and the brake lights to rise above 0.9.
            test.Seconds(1f);
            Assert.All(car.HeadLights, light => Assert.True(light.Enabled));
            Assert.All(car.BrakeLights, light => Assert.True(light.Intensity > 0.9f));
            Assert.NotEqual(dark, tail.Material.Emission);
        }
    }
}
