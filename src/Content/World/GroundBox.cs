namespace Estrada.Content.World;

/// <summary>A solid slab of ground: its rectangle, its kind and the height of its top surface.</summary>
public readonly record struct GroundBox(Footprint Footprint, GroundKind Kind, float Top);
