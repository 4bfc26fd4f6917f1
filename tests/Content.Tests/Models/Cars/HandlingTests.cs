/*
 * Measures the catalogue cars in the handling trials and holds the figures against two layers of
 * limits: the bands in each car's definition, and the wider envelopes kept here that those bands
 * must fit inside. The measurements are costly, so they sit in a static Lazy that the first test
 * to need them fills for all cars in parallel; later tests only read them. Ordered results keep a
 * figure's index equal to its car's catalogue index. Only the frame-rate test runs further trials
 * of its own.
 */
using Estrada.App.Bench;
using Estrada.Content.Models.Cars;
using Xunit.Abstractions;

namespace Estrada.Content.Tests.Models.Cars;

/// <summary>Every catalogue car through the handling trials, held inside the bands its definition promises.</summary>
public sealed class HandlingTests(ITestOutputHelper output)
{
    /// <summary>What a believable, forgiving road car does; every car's own bands lie inside these.</summary>
    private static readonly HandlingBands RoadCar = new()
    {
        ZeroTo100 = new(0f, 12.5f),
        Stop100 = new(34f, 42f),
        PowerShare = new(0.75f, 1.25f),
        LiftOff = new(0.05f, 0.2f),
        CircleGrip = new(0.9f, 1.25f),
        TapHeading = new(8f, 25f),
    };

    /// <summary>What a working truck towing an unbraked trailer does: slower to 100, longer to stop, less grip.</summary>
    private static readonly HandlingBands WorkingTruck = RoadCar with
    {
        ZeroTo100 = new(12f, 20f),
        Stop100 = new(34f, 56f),
        CircleGrip = new(0.6f, 0.95f),
        TapHeading = new(5f, 25f),
    };

    /// <summary>The figures of every car, taken once (each car on its own engines, side by side).</summary>
    private static readonly Lazy<HandlingFigures[]> Figures = new(() =>
        Enumerable.Range(0, CarCatalogue.Cars.Count).AsParallel().AsOrdered().Select(HandlingTrials.Measure).ToArray());

    public static TheoryData<int> Cars() => new(Enumerable.Range(0, CarCatalogue.Cars.Count));

    [Fact]
    public void Every_cars_bands_lie_inside_those_of_a_road_car_or_for_the_truck_a_working_truck()
    {
        foreach (var car in CarCatalogue.Cars)
        {
            var bands = car.Handling!;
            // Having a trailer is what marks a car as the working truck; the rest are held to the
            // road-car envelope.
            var envelope = car.Trailer is null ? RoadCar : WorkingTruck;
            Assert.True(bands.ZeroTo100.Within(envelope.ZeroTo100), $"{car.Model} 0-100 {bands.ZeroTo100}");
            Assert.True(bands.Stop100.Within(envelope.Stop100), $"{car.Model} 100-0 {bands.Stop100}");
            Assert.True(bands.PowerShare.Within(envelope.PowerShare), $"{car.Model} power {bands.PowerShare}");
            Assert.True(bands.LiftOff.Within(envelope.LiftOff), $"{car.Model} lift-off {bands.LiftOff}");
            Assert.True(bands.CircleGrip.Within(envelope.CircleGrip), $"{car.Model} circle {bands.CircleGrip}");
            Assert.True(bands.TapHeading.Within(envelope.TapHeading), $"{car.Model} tap {bands.TapHeading}");
        }
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Each_car_drives_inside_its_bands(int index)
    {
        // The first access to Value runs the trials for the whole catalogue, so whichever case
        // comes first carries that cost.
        var figures = Figures.Value[index];
        var bands = CarCatalogue.Cars[index].Handling!;
        output.WriteLine(figures.ToString());

        Assert.True(bands.ZeroTo100.Contains(figures.ZeroTo100), $"0-100 in {figures.ZeroTo100} s");
        Assert.True(bands.Stop100.Contains(figures.Stop100), $"100-0 in {figures.Stop100} m");
        // The band is on a ratio, not on kilowatts: 90 kW measured against a catalogue figure of
        // 100 is a share of 0.9.
        Assert.True(bands.PowerShare.Contains(figures.WheelPower / figures.CataloguePower), $"{figures.WheelPower} kW at the wheels of {figures.CataloguePower}");
        Assert.True(bands.LiftOff.Contains(figures.LiftOff), $"lift-off {figures.LiftOff} g");
        Assert.True(bands.CircleGrip.Contains(figures.Circle.Grip), $"circle {figures.Circle.Grip} g");
        Assert.True(bands.TapHeading.Contains(figures.Tap.Heading), $"tap {figures.Tap.Heading}°");
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void At_the_limit_each_car_runs_wide_slides_without_spinning_and_slows_on_a_climb(int index)
    {
        var figures = Figures.Value[index];

        // Other endings of the circle trial are accepted; only a spin fails.
        Assert.NotEqual(CircleEnding.Spins, figures.Circle.Ending);
        Assert.True(figures.PowerSlide.MaxSlip < 45f, $"body slip {figures.PowerSlide.MaxSlip}° at full gas and full lock");
        Assert.InRange(figures.PowerSlide.Recovery, 0f, 2f);
        // The climb must cost more than a tenth of the top speed: a car reaching 200 km/h on the
        // flat has to stay below 180 uphill.
        Assert.True(figures.TopSpeedClimbing < figures.TopSpeed * 0.9f, $"{figures.TopSpeedClimbing} km/h up 10° against {figures.TopSpeed} on the flat");
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Each_car_creeps_at_a_fifth_of_the_gas_and_gains_with_every_step_of_the_pedal(int index)
    {
        var steps = Figures.Value[index].PartPedal;
        // The steps carry no pedal position themselves; they pair by index with
        // HandlingTrials.PartPedals, so the two must keep the same order.
        output.WriteLine(string.Join(", ", HandlingTrials.PartPedals.Zip(steps, (gas, step) => $"gas {gas}: {step.Moved:0.0} m, {step.Kmh:0} km/h")));

        // The lightest pedal step is judged by distance, since creeping is enough there; the next
        // one must reach a real speed.
        Assert.True(steps[0].Moved >= 5f, $"moved {steps[0].Moved} m in 15 s at gas 0.2");
        Assert.True(steps[1].Kmh > 10f, $"{steps[1].Kmh} km/h at gas 0.35");
        // Starts at the second step because each is compared with the one before, and equal speeds
        // count as a failure.
        for (var i = 1; i < steps.Count; i++)
            Assert.True(steps[i].Kmh > steps[i - 1].Kmh, $"{steps[i].Kmh} km/h at gas {HandlingTrials.PartPedals[i]} against {steps[i - 1].Kmh} a step lower");
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Each_car_backs_up_at_a_sane_speed_and_stays_parked_on_the_flat_and_with_the_handbrake_on_a_climb(int index)
    {
        var figures = Figures.Value[index];

        // The lower limit matters as much as the upper one: a car that barely reverses fails too.
        Assert.InRange(figures.ReverseTopSpeed, 15f, 45f);
        Assert.True(figures.ParkedDrift.Flat < 10f, $"drifted {figures.ParkedDrift.Flat} mm in 60 s on the flat");
        Assert.True(figures.ParkedDrift.Slope < 20f, $"slid {figures.ParkedDrift.Slope} mm in 10 s on 10° with the handbrake");
    }

    [Fact]
    public void The_starter_car_is_lively_each_dearer_car_quicker_and_the_top_car_under_4_s()
    {
        // The truck, last in the catalogue for the saves' sake, is a working vehicle outside this order.
        var figures = Figures.Value.Where((_, index) => CarCatalogue.Cars[index].Trailer is null).ToArray();

        Assert.InRange(figures[0].ZeroTo100, 8f, 12.5f);
        Assert.True(figures[^1].ZeroTo100 < 4f);
        // Relies on the remaining cars standing in order of price, and asks for a strictly shorter
        // time at each place: 9 s followed by 9 s fails.
        for (var i = 1; i < figures.Length; i++)
            Assert.True(figures[i].ZeroTo100 < figures[i - 1].ZeroTo100, $"{figures[i].Model} should be quicker than {figures[i - 1].Model}");
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void The_0_to_100_time_hardly_depends_on_the_frame_rate(int index)
    {
        // The cached figure serves as the 1/60 s reference, so only the fast and slow frame rates
        // are run anew.
        var reference = Figures.Value[index].ZeroTo100;
        var fast = HandlingTrials.Acceleration(index, 1f / 144f).Seconds;
        var slow = HandlingTrials.Acceleration(index, 1f / 30f).Seconds;
        output.WriteLine($"1/60 s: {reference:0.000} s, 1/144 s: {fast:0.000} s, 1/30 s: {slow:0.000} s");

        Assert.InRange(fast, reference * 0.99f, reference * 1.01f);
        // The coarser step is allowed three percent instead of one: with a reference of 10 s, 9.7
        // to 10.3 passes here but only 9.9 to 10.1 above.
        Assert.InRange(slow, reference * 0.97f, reference * 1.03f);
    }
}
