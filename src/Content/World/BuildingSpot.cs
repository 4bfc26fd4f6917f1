using System.Numerics;

namespace Estrada.Content.World;

/// <summary>Where one building stands: its ground point (x, z), which way its front faces, its size in bays and storeys, its style.</summary>
public readonly record struct BuildingSpot(Vector2 Ground, Quaternion Facing, int BaysWide, int BaysDeep, int Storeys, int Style);
