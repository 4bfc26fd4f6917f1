using System.Numerics;
using Estrada.Platform.Rendering;

namespace Estrada.Platform.Physics;

/// <summary>One texture layer of a terrain: its picture and how large one tile of it is on the ground.</summary>
public sealed class TerrainLayer
{
    /// <summary>The layer's name.</summary>
    public string Name { get; set; } = "";

    /// <summary>The picture painted with this layer.</summary>
    public Texture? Diffuse { get; set; }

    /// <summary>Metres one tile of the picture covers along x and z.</summary>
    public Vector2 TileSize { get; set; } = new(15f, 15f);
}
