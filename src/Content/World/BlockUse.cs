namespace Estrada.Content.World;

/// <summary>What stands on a city block.</summary>
public enum BlockUse
{
    /// <summary>Buildings around the block's edge, facing the streets.</summary>
    Buildings,

    /// <summary>A square of grass and trees.</summary>
    Park,
}
