using System.Numerics;
using Estrada.Content.Models.Cars;
using Estrada.Game.Vehicle;
using Estrada.Platform.Physics;
using Estrada.Testing;
using Xunit.Abstractions;

namespace Estrada.Content.Tests.Models.Cars;

/// <summary>Each catalogue car on flat ground at full gas: its centre of mass, its time from rest to speed 100 and its top speed.</summary>
public sealed class DrivableCarPerformanceTests(ITestOutputHelper output)
{
    private const float Step = TestEngine.FrameTime;

    private static (float TimeTo100, float TopSpeed, float MaxSpeed) Run(int index, float seconds)
    {
        using var test = new TestEngine();
        var ground = test.Object("Chao");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add<BoxCollider>(box => box.Size = new Vector3(4000f, 1f, 20000f));
        var template = DrivableCar.Build(test.Engine, CarCatalogue.Cars[index], new Estrada.Platform.Rendering.Texture(4, 4));
        var copy = test.Engine.Copy(template, new Vector3(0f, 0.05f, -9000f), Quaternion.Identity);
        var car = copy.Get<VKRCarControllerV2>()!;
        test.Seconds(2.5f);
        Assert.InRange(copy.Get<RigidBody>()!.WorldCenterOfMass.Y, 0.4f, 0.5f);
        test.Engine.Input.SetAxisOverride("Vertical", 1f);
        var timeTo100 = float.NaN;
        var top = 0f;
        for (var time = 0f; time < seconds; time += Step)
        {
            test.Step();
            top = Math.Max(top, car.speed);
            if (float.IsNaN(timeTo100) && car.speed >= 100f)
                timeTo100 = time + Step;
        }
        return (timeTo100, top, car.maxspeed);
    }

    [Fact]
    public void The_starter_car_reaches_100_in_7_to_11_s_and_dearer_cars_are_quicker_the_top_one_in_4_to_6_s()
    {
        var times = Enumerable.Range(0, CarCatalogue.Cars.Count).Select(i => Run(i, 14f).TimeTo100).ToArray();
        for (var i = 0; i < times.Length; i++)
            output.WriteLine($"{CarCatalogue.Cars[i].Model}: 0-100 in {times[i]:0.00} s");

        Assert.InRange(times[0], 7f, 11f);
        Assert.InRange(times[^1], 4f, 6f);
        for (var i = 1; i < times.Length; i++)
            Assert.True(times[i] < times[i - 1], $"{CarCatalogue.Cars[i].Model} should be quicker than {CarCatalogue.Cars[i - 1].Model}");
    }

    [Fact]
    public void Every_car_tops_out_at_its_own_maxspeed_between_160_and_260()
    {
        for (var i = 0; i < CarCatalogue.Cars.Count; i++)
        {
            var (_, top, maxspeed) = Run(i, 40f);
            output.WriteLine($"{CarCatalogue.Cars[i].Model}: top {top:0.0} of {maxspeed}");
            Assert.InRange(maxspeed, 160f, 260f);
            Assert.InRange(top, maxspeed * 0.97f, maxspeed * 1.03f);
        }
    }
}
