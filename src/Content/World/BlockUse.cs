namespace Estrada.Content.World;

/// <summary>What stands on a city block.</summary>
public enum BlockUse
{
    /// <summary>Buildings around the block's edge, facing the streets.</summary>
    Buildings,

    /// <summary>A square of grass and trees.</summary>
    Park,

    /// <summary>Downtown: taller buildings round the block's edge.</summary>
    Towers,

    /// <summary>The residential quarter: houses in gardens along the lanes.</summary>
    Houses,

    /// <summary>The port: warehouses with loading bays.</summary>
    Warehouses,

    /// <summary>The port's quay: stacks of containers and cranes along the water.</summary>
    Containers,

    /// <summary>A parking lot level with the road, its bays marked in rows.</summary>
    Parking,
}
