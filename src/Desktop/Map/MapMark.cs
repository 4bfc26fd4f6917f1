using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Desktop.Map;

/// <summary>A place marked on the map: a square of a colour at a world position, with a digit in it when numbered.</summary>
public readonly record struct MapMark(Vector3 Position, Color Color, int? Number = null);
