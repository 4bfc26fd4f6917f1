namespace Estrada.Content.World;

/// <summary>One rectangle of ground of one kind; later areas of a plan cover earlier ones.</summary>
public readonly record struct GroundArea(Footprint Footprint, GroundKind Kind);
