using System.Numerics;

namespace Estrada.Content.World.Challenges;

/// <summary>A car standing still in a parking level: a catalogue car's look at a ground spot, heading in degrees (0 = +z).</summary>
public readonly record struct ParkedCar(Vector2 Spot, float Heading, int Car = 1);
