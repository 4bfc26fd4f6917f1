using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Physics;

/// <summary>A height-grid landscape placed at its object's position (its corner of least x and z).</summary>
public sealed class Terrain : Component
{
    /// <summary>The grid, size, layers and weights.</summary>
    public TerrainData Data = new();

    /// <summary>The terrain of the scene running on this thread (the first active one).</summary>
    public static Terrain? Active => Engine.Current?.Physics.ActiveTerrain;

    /// <summary>The terrain's height in world units at a world position (only x and z count).</summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        var local = worldPosition - Transform.Position;
        var cells = Data.HeightmapResolution - 1;
        var column = Math.Clamp(local.X / Data.Size.X * cells, 0f, cells);
        var row = Math.Clamp(local.Z / Data.Size.Z * cells, 0f, cells);
        var c0 = Math.Min((int)column, cells - 1);
        var r0 = Math.Min((int)row, cells - 1);
        var u = column - c0;
        var v = row - r0;
        var near = Lerp(Data.HeightAt(r0, c0), Data.HeightAt(r0, c0 + 1), u);
        var far = Lerp(Data.HeightAt(r0 + 1, c0), Data.HeightAt(r0 + 1, c0 + 1), u);
        return Transform.Position.Y + Lerp(near, far, v);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
