namespace Estrada.Content.World;

/// <summary>A raised block of pavement between streets, with what stands on it.</summary>
public readonly record struct CityBlock(Footprint Footprint, BlockUse Use);
