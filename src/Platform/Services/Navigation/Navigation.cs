using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Platform.Services.Navigation;

/// <summary>
/// The engine's path finding: a walkability grid made from the running world's static colliders (anything
/// solid that stands higher than a kerb and lower than the sky), grown by the agents' radius. The grid is made
/// on first use after each scene load; <see cref="Rebuild"/> makes it again after the world changed.
/// </summary>
public sealed class Navigation
{
    /// <summary>The side of a grid cell in metres.</summary>
    public const float CellSize = 2f;

    /// <summary>Solid things lower than this above the floor (kerbs, slabs) are walked over.</summary>
    public const float StepHeight = 0.5f;

    /// <summary>The grid never holds more cells than this; a larger world gets coarser cells.</summary>
    public const int MaximumCells = 1 << 20;

    /// <summary>How far obstacles grow to keep an agent's body clear of them, in metres.</summary>
    public const float Clearance = 1.5f;

    private readonly Engine engine;
    private NavigationGrid? grid;
    private object? gridScene;

    internal Navigation(Engine engine) => this.engine = engine;

    /// <summary>The grid of the running world (made now if the scene changed since it was made).</summary>
    public NavigationGrid Grid
    {
        get
        {
            if (grid is null || !ReferenceEquals(gridScene, engine.Scenes.Active))
                Rebuild();
            return grid!;
        }
    }

    /// <summary>Lets the old scene's grid go when another scene replaces it; the next use makes the new one.</summary>
    internal void Forget()
    {
        grid = null;
        gridScene = null;
    }

    /// <summary>Makes the grid again from the colliders of the running world.</summary>
    public void Rebuild()
    {
        var obstacles = engine.FindAll<Collider>()
            .Where(IsObstacle)
            .Select(collider => collider.Bounds)
            .Where(bounds => bounds.Size.Y > StepHeight)
            .ToList();
        grid = Make(obstacles.Select(b => (new Vector2(b.Min.X, b.Min.Z), new Vector2(b.Max.X, b.Max.Z))).ToList());
        gridScene = engine.Scenes.Active;
        engine.Log.Info($"Navigation grid: {grid.Width} x {grid.Depth} cells of {grid.CellSize:0.##} m from {obstacles.Count} obstacles");
    }

    /// <summary>The corners of a path between two world points (y ignored), the destination last; empty when none was found.</summary>
    public List<Vector2> FindPath(Vector3 from, Vector3 to) => Grid.FindPath(Flat(from), Flat(to));

    /// <summary>A world point on the ground plane.</summary>
    public static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    /// <summary>Static, solid and not ground: a terrain, a hill on the ground layer or a wheel is walked on, a moving body avoids by itself.</summary>
    private static bool IsObstacle(Collider collider) =>
        !collider.IsTrigger && collider is not TerrainCollider && collider.Object.Layer != LayerMask.GroundLayer
        && collider.AttachedRigidBody is null && !IsFloor(collider);

    /// <summary>A slab whose top lies below the step height is floor, whatever its depth below ground.</summary>
    private static bool IsFloor(Collider collider) => collider.Bounds.Max.Y <= StepHeight;

    private static NavigationGrid Make(List<(Vector2 Min, Vector2 Max)> obstacles)
    {
        if (obstacles.Count == 0)
            return new NavigationGrid(Vector2.Zero, 1, 1, CellSize);
        var min = obstacles.Aggregate(new Vector2(float.MaxValue), (m, o) => Vector2.Min(m, o.Min)) - new Vector2(CellSize * 2);
        var max = obstacles.Aggregate(new Vector2(float.MinValue), (m, o) => Vector2.Max(m, o.Max)) + new Vector2(CellSize * 2);
        var size = max - min;
        var cell = MathF.Max(CellSize, MathF.Sqrt(size.X * size.Y / MaximumCells));
        var result = new NavigationGrid(min, (int)MathF.Ceiling(size.X / cell), (int)MathF.Ceiling(size.Y / cell), cell);
        var grow = new Vector2(Clearance);
        foreach (var (low, high) in obstacles)
            result.Block(low - grow, high + grow);
        return result;
    }
}
