/*
 * Prints a header and then one line per catalogue car, measured by HandlingTrials.Measure and
 * formatted by Line. The " | " separators make BenchReport turn the lines into a table, so header
 * and rows must keep the same columns in the same order.
 */
using System.Globalization;
using Estrada.Content.Models.Cars;

namespace Estrada.App.Bench;

/// <summary>The handling table: every catalogue car through the handling trials, one line per car.</summary>
public sealed class HandlingBench : IBenchmark
{
    /// <inheritdoc />
    public string Name => "handling";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        output.WriteLine("  car | power at wheels kW (× catalogue) | 0-100 s | 100-0 m | top km/h flat / 10° climb | 40 m circle g, ending | lift-off g | full gas at full lock: slip °, straight after s | tap at 60: heading °, aside m | gas 0.2: m in 15 s | gas 0.35 / 0.5 / 0.75: km/h at 15 s | reverse top km/h | parked drift mm: 60 s flat, 10 s on 10° with handbrake");
        // Cars can be measured in parallel because each trial builds its own engine; AsOrdered
        // keeps catalogue order. The query is lazy and starts with the loop below.
        var figures = Enumerable.Range(0, CarCatalogue.Cars.Count).AsParallel().AsOrdered().Select(HandlingTrials.Measure);
        foreach (var car in figures)
            output.WriteLine(Line(car));
    }

    /// <summary>
    /// PartPedal is indexed in the order of HandlingTrials.PartPedals, so changing those depths
    /// means changing this line and the header. A trial that timed out prints NaN.
    /// </summary>
    private static string Line(HandlingFigures car) => string.Create(CultureInfo.InvariantCulture,
        $"  {car.Model} | {car.WheelPower:0} ({car.WheelPower / car.CataloguePower:0.00}) | {car.ZeroTo100:0.0} | {car.Stop100:0.0} | {car.TopSpeed:0} / {car.TopSpeedClimbing:0} ({car.TopSpeedClimbing / car.TopSpeed * 100f:0} %) | {car.Circle.Grip:0.00}, {car.Circle.Ending} | {car.LiftOff:0.000} | {car.PowerSlide.MaxSlip:0}, {car.PowerSlide.Recovery:0.0} | {car.Tap.Heading:0.0}, {car.Tap.Aside:0.0} | {car.PartPedal[0].Moved:0.0} | {car.PartPedal[1].Kmh:0} / {car.PartPedal[2].Kmh:0} / {car.PartPedal[3].Kmh:0} | {car.ReverseTopSpeed:0} | {car.ParkedDrift.Flat:0.00}, {car.ParkedDrift.Slope:0.00}");
}
