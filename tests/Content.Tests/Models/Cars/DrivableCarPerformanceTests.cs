/*
 * Drives each catalogue car without a trailer at full gas and checks the figures measured. Drive
 * does one complete run in an engine of its own and returns a Run; the lazy Runs array makes them
 * all in parallel the first time a test asks, and the other tests reuse it. The array keeps the
 * catalogue's order, which the comparison of neighbouring cars relies on.
 */
using System.Numerics;
using Estrada.Content.Models.Cars;
using Estrada.Game.Vehicle;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Testing;
using Xunit.Abstractions;

namespace Estrada.Content.Tests.Models.Cars;

/// <summary>Each catalogue car on flat ground at full gas: its centre of mass, its time from rest to speed 100 and its top speed.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DrivableCarPerformanceTests(ITestOutputHelper output)
{
    /// <summary>
    /// Must be long enough for the slowest car to come within 3 % of its maxspeed, or the top speed
    /// check fails.
    /// </summary>
    private const float Seconds = 28f;

    /// <summary>One run per car (the truck, which tows, has checks of its own), shared by the checks (each run drives for 28 s of game time).</summary>
    private static readonly Lazy<Run[]> Runs = new(() => Enumerable.Range(0, CarCatalogue.Cars.Count)
        .Where(index => CarCatalogue.Cars[index].Trailer is null).AsParallel().AsOrdered().Select(Drive).ToArray());

    /// <summary>
    /// TimeTo100 is NaN for a car that did not reach 100 during the run.
    /// </summary>
    private sealed record Run(string Model, float CentreOfMass, float TimeTo100, float TopSpeed, float MaxSpeed);

    private static Run Drive(int index)
    {
        using var test = new TestEngine();
        var ground = test.Object("Chao");
        // The box is 1 high and centred at -0.5, so its top is at 0 and the centre of mass's Y is
        // its height above the ground. It runs from -10000 to 10000 in Z; a start at -9000 leaves
        // 19000 ahead.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add<BoxCollider>(box => box.Size = new Vector3(4000f, 1f, 20000f));
        var definition = CarCatalogue.Cars[index];
        var copy = test.Engine.Copy(DrivableCar.Build(test.Engine, definition, new Texture(4, 4)), new Vector3(0f, 0.05f, -9000f), Quaternion.Identity);
        var car = copy.Get<VKRCarControllerV2>()!;
        // Lets the car drop the last 0.05 and come to rest, so that the centre of mass is read
        // settled and the clock starts from standstill.
        test.Seconds(2.5f);
        var centreOfMass = copy.Get<RigidBody>()!.WorldCenterOfMass.Y;
        test.Engine.Input.SetAxisOverride("Vertical", 1f);
        var timeTo100 = float.NaN;
        var top = 0f;
        // Counting from 1 makes frame * FrameTime the time at the end of the step just taken.
        for (var frame = 1; frame <= Seconds / TestEngine.FrameTime; frame++)
        {
            test.Step();
            top = Math.Max(top, car.speed);
            // NaN means not reached yet, so only the first frame at 100 or more is kept.
            if (float.IsNaN(timeTo100) && car.speed >= 100f)
                timeTo100 = frame * TestEngine.FrameTime;
        }
        return new Run(definition.Model, centreOfMass, timeTo100, top, car.maxspeed);
    }

    [Fact]
    public void Every_car_settles_with_its_centre_of_mass_0_4_to_0_5_m_above_the_ground()
    {
        foreach (var run in Runs.Value)
            Assert.InRange(run.CentreOfMass, 0.4f, 0.5f);
    }

    [Fact]
    public void The_starter_car_reaches_100_in_7_to_11_s_and_dearer_cars_are_quicker_the_top_one_in_4_to_6_s()
    {
        var runs = Runs.Value;
        foreach (var run in runs)
            output.WriteLine($"{run.Model}: 0-100 in {run.TimeTo100:0.00} s");

        Assert.InRange(runs[0].TimeTo100, 7f, 11f);
        Assert.InRange(runs[^1].TimeTo100, 4f, 6f);
        // Each car must beat the one before it. A NaN time makes the comparison false, so a car
        // that never reached 100 fails here too.
        for (var i = 1; i < runs.Length; i++)
            Assert.True(runs[i].TimeTo100 < runs[i - 1].TimeTo100, $"{runs[i].Model} should be quicker than {runs[i - 1].Model}");
    }

    [Fact]
    public void Every_car_tops_out_at_its_own_maxspeed_between_160_and_260()
    {
        foreach (var run in Runs.Value)
        {
            output.WriteLine($"{run.Model}: top {run.TopSpeed:0.0} of {run.MaxSpeed}");
            Assert.InRange(run.MaxSpeed, 160f, 260f);
            // The band is closed on both sides: with a maxspeed of 200 the car must reach 194 but
            // not pass 206.
            Assert.InRange(run.TopSpeed, run.MaxSpeed * 0.97f, run.MaxSpeed * 1.03f);
        }
    }
}
