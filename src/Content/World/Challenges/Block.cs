using System.Numerics;

namespace Estrada.Content.World.Challenges;

/// <summary>A wall or a raised deck in a parking level: a box of a ground footprint (centre and size) and a height, from the ground up.</summary>
public readonly record struct Block(Vector2 Center, Vector2 Size, float Height = 1.2f);
