/*
 * Prints a header and one row per catalogue car, using " | " between cells so that BenchReport
 * turns the lines into a table.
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
        output.WriteLine("  car | power at wheels kW (× catalogue) | 0-100 s | 100-0 m | top km/h flat / 10° climb | 40 m circle g, ending | lift-off g | full gas at full lock: slip °, straight after s | tap at 60: heading °, aside m");
        // Cars are measured in parallel, so Measure must not share changing state between calls;
        // AsOrdered keeps the rows in catalogue order. The query runs when the loop below reads
        // it.
        var figures = Enumerable.Range(0, CarCatalogue.Cars.Count).AsParallel().AsOrdered().Select(HandlingTrials.Measure);
        foreach (var car in figures)
            output.WriteLine(Line(car));
    }

    /// <summary>
    /// Cells must match the header's order and count. Wheel power of 90 against a catalogue 100
    /// prints "90 (0.90)".
    /// </summary>
    private static string Line(HandlingFigures car) => string.Create(CultureInfo.InvariantCulture,
        $"  {car.Model} | {car.WheelPower:0} ({car.WheelPower / car.CataloguePower:0.00}) | {car.ZeroTo100:0.0} | {car.Stop100:0.0} | {car.TopSpeed:0} / {car.TopSpeedClimbing:0} ({car.TopSpeedClimbing / car.TopSpeed * 100f:0} %) | {car.Circle.Grip:0.00}, {car.Circle.Ending} | {car.LiftOff:0.000} | {car.PowerSlide.MaxSlip:0}, {car.PowerSlide.Recovery:0.0} | {car.Tap.Heading:0.0}, {car.Tap.Aside:0.0}");
}
