using System.Globalization;

namespace Estrada.Content.Models.Cars;

/// <summary>A range a handling figure of a car is held in, both ends included.</summary>
public readonly record struct HandlingBand(float Min, float Max)
{
    /// <summary>Whether a figure lies in the band.</summary>
    public bool Contains(float value) => value >= Min && value <= Max;

    /// <summary>Whether the band lies wholly inside another.</summary>
    public bool Within(HandlingBand outer) => Min >= outer.Min && Max <= outer.Max;

    /// <inheritdoc />
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Min}..{Max}");
}
