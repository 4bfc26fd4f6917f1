using System.Numerics;
using Estrada.Content.Models;

namespace Estrada.Content.World;

/// <summary>
/// Lines a block's edges with buildings facing the streets, set back behind a pavement. The long sides along x
/// run corner to corner; the sides along z fill the stretch between the corner buildings. Sizes and heights
/// vary with the block, fixed for the game.
/// </summary>
public static class BlockPlan
{
    /// <summary>Width of the pavement between kerb and building fronts.</summary>
    public const float Pavement = 4f;

    /// <summary>How far the deepest building reaches back from its front.</summary>
    public const float DeepestBuilding = 24f;

    private const float Bay = 3f;
    private const float Gap = 3f;

    /// <summary>How many storeys the old town's buildings have, lowest and highest (exclusive).</summary>
    public static readonly (int Lowest, int Highest) TownStoreys = (2, 13);

    /// <summary>How many storeys downtown's towers have, lowest and highest (exclusive).</summary>
    public static readonly (int Lowest, int Highest) TowerStoreys = (7, 26);

    /// <summary>The buildings of a block, numbered by the block's index for their variety, of the old town's heights unless told otherwise.</summary>
    public static IReadOnlyList<BuildingSpot> Buildings(Footprint block, int blockIndex, bool frontOnly = false, (int Lowest, int Highest)? storeys = null)
    {
        var heights = storeys ?? TownStoreys;
        var inner = block.Grown(-Pavement);
        var spots = new List<BuildingSpot>();
        if (frontOnly)
        {
            Row(spots, blockIndex, heights, 0, inner.MinZ, inner.MaxZ, along: new(0, 1), outward: new(-1, 0), front: inner.MinX);
            return spots;
        }
        Row(spots, blockIndex, heights, 1, inner.MinX, inner.MaxX, along: new(1, 0), outward: new(0, -1), front: inner.MinZ);
        Row(spots, blockIndex, heights, 2, inner.MinX, inner.MaxX, along: new(1, 0), outward: new(0, 1), front: inner.MaxZ);
        Row(spots, blockIndex, heights, 3, inner.MinZ + DeepestBuilding + Gap, inner.MaxZ - DeepestBuilding - Gap, along: new(0, 1), outward: new(-1, 0), front: inner.MinX);
        Row(spots, blockIndex, heights, 4, inner.MinZ + DeepestBuilding + Gap, inner.MaxZ - DeepestBuilding - Gap, along: new(0, 1), outward: new(1, 0), front: inner.MaxX);
        return spots;
    }

    /// <summary>Buildings side by side from one end of an edge to the other, fronts on a line, facing outwards.</summary>
    private static void Row(List<BuildingSpot> spots, int block, (int Lowest, int Highest) heights, int side, float from, float to, Vector2 along, Vector2 outward, float front)
    {
        // Facing rotation turns local +z (a building's front) onto the outward direction.
        var facing = Heading.Towards(outward);
        var cursor = from;
        for (var i = 0; ; i++)
        {
            var wide = (int)Variation.Between(5, 10, block, side, i);
            var deep = (int)Variation.Between(5, DeepestBuilding / Bay + 1, block, side, i + 50);
            if (cursor + wide * Bay > to)
            {
                wide = (int)((to - cursor) / Bay);
                if (wide < 4)
                    break;
            }
            var storeys = (int)Variation.Between(heights.Lowest, heights.Highest, block, side, i + 100);
            var middleAlong = cursor + wide * Bay / 2;
            var ground = along * middleAlong + (-outward) * (deep * Bay / 2) + new Vector2(MathF.Abs(outward.X), MathF.Abs(outward.Y)) * front;
            spots.Add(new BuildingSpot(ground, facing, wide, deep, storeys, (int)Variation.Between(0, 8, block, side, i + 200)));
            cursor += wide * Bay + Gap;
        }
    }
}
