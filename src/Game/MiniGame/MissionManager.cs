using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Game.MiniGame;

/// <summary>The fixed table of the mini-game's ten levels: per level, rows of ingredient id and required count.</summary>
public sealed class MissionManager : Component
{
    private static readonly Vector2[][] Levels =
    [
        [new(1, 2), new(2, 1)],
        [new(2, 2), new(3, 1), new(4, 3)],
        [new(3, 3), new(4, 4), new(5, 2)],
        [new(2, 2), new(1, 3), new(6, 5), new(7, 2)],
        [new(4, 4), new(7, 5), new(8, 5), new(9, 3)],
        [new(3, 6), new(5, 5), new(7, 4), new(9, 2), new(10, 6)],
        [new(2, 4), new(5, 5), new(4, 4), new(10, 6), new(11, 7)],
        [new(1, 4), new(3, 5), new(5, 4), new(7, 6), new(9, 7), new(11, 7)],
        [new(2, 6), new(4, 5), new(6, 3), new(7, 8), new(8, 9), new(10, 7)],
        [new(1, 8), new(2, 10), new(4, 9), new(7, 8), new(9, 7), new(1, 8)],
    ];

    /// <summary>The number of levels the table holds.</summary>
    public static int LevelCount => Levels.Length;

    /// <summary>A new list of the level's mission rows (x = ingredient id, y = count); empty for a level outside 1..10.</summary>
    public List<Vector2> getLevelMissionData(int level)
    {
        var rows = new List<Vector2>();
        if (level >= 1 && level <= Levels.Length)
            rows.AddRange(Levels[level - 1]);
        return rows;
    }
}
