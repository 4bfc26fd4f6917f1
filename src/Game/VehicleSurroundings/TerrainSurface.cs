using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>Reads the texture-layer weights of the active terrain at a world position.</summary>
public static class TerrainSurface
{
    /// <summary>
    /// One weight per texture layer, in layer order, at the terrain cell under the position (only
    /// x and z count); empty when no terrain is active.
    /// </summary>
    public static float[] GetTextureMix(Vector3 worldPos)
    {
        var terrain = Engine.Current is { } engine ? Terrain.Active(engine) : null;
        if (terrain is null || terrain.AlphamapWidth <= 0 || terrain.AlphamapHeight <= 0)
            return [];
        var origin = terrain.Transform.Position;
        var column = Cell(worldPos.X - origin.X, terrain.Size.X, terrain.AlphamapWidth);
        var row = Cell(worldPos.Z - origin.Z, terrain.Size.Z, terrain.AlphamapHeight);
        var block = terrain.GetAlphamaps(column, row, 1, 1);
        var mix = new float[block.GetLength(2)];
        for (var layer = 0; layer < mix.Length; layer++)
            mix[layer] = block[0, 0, layer];
        return mix;
    }

    /// <summary>The layer with the largest weight at the position; ties and an all-zero cell give the lower index.</summary>
    public static int GetMainTexture(Vector3 worldPos)
    {
        var mix = GetTextureMix(worldPos);
        var best = 0;
        var bestWeight = 0f;
        for (var layer = 0; layer < mix.Length; layer++)
        {
            if (mix[layer] > bestWeight)
            {
                best = layer;
                bestWeight = mix[layer];
            }
        }
        return best;
    }

    /// <summary>The splat-map cell of an offset along one terrain axis, kept on the map at its far edge.</summary>
    private static int Cell(float offset, float size, int cells) => Math.Clamp((int)(offset / size * cells), 0, cells - 1);
}
