using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Content.World;

/// <summary>
/// The flat terrain by the sea: its texture layers are asphalt, sand and grass in that order, and each cell of
/// its weight map is wholly the layer of the ground drawn there, so a car that reads the layers grips as the
/// ground looks.
/// </summary>
public static class CityTerrain
{
    /// <summary>The side of one weight-map cell, in metres.</summary>
    public const float CellSize = 2f;

    private const float HeightSampleSpacing = 32f;

    /// <summary>The texture layers' order.</summary>
    public const int AsphaltLayer = 0, SandLayer = 1, GrassLayer = 2;

    /// <summary>Lays the terrain over its area of the ground plan.</summary>
    public static Terrain Place(WorldSite site)
    {
        var area = ActivityLayout.TerrainArea;
        var holder = site.Scene.Object("Terreno");
        holder.Transform.Position = new Vector3(area.MinX, 0f, area.MinZ);
        var terrain = holder.Add<Terrain>(t =>
        {
            t.Size = new Vector3(area.Width, 1f, area.Depth);
            t.Heights = new float[Samples(area.Depth), Samples(area.Width)];
            t.Layers =
            [
                new TerrainLayer { Name = "Asfalto", Diffuse = site.Looks.Asphalt.MainTexture },
                new TerrainLayer { Name = "Areia", Diffuse = site.Looks.Sand.MainTexture },
                new TerrainLayer { Name = "Grama", Diffuse = site.Looks.Grass.MainTexture },
            ];
            t.Alphamaps = Weights(site.Ground, area);
        });
        holder.Add<TerrainCollider>(collider => collider.SharedMaterial = site.Surfaces.Asphalt);
        return terrain;
    }

    /// <summary>The layer a kind of ground is painted with: roads and forecourts asphalt, sand sand, the rest grass.</summary>
    public static int LayerOf(GroundKind kind) => kind switch
    {
        GroundKind.Asphalt or GroundKind.Concrete or GroundKind.Pavement => AsphaltLayer,
        GroundKind.Sand => SandLayer,
        _ => GrassLayer,
    };

    private static int Samples(float length) => (int)MathF.Ceiling(length / HeightSampleSpacing) + 1;

    private static float[,,] Weights(GroundPlan ground, Footprint area)
    {
        var columns = (int)MathF.Ceiling(area.Width / CellSize);
        var rows = (int)MathF.Ceiling(area.Depth / CellSize);
        var weights = new float[rows, columns, 3];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var kind = ground.KindAt(area.MinX + (column + 0.5f) * area.Width / columns, area.MinZ + (row + 0.5f) * area.Depth / rows);
                weights[row, column, LayerOf(kind)] = 1f;
            }
        }
        return weights;
    }
}
