/*
 * Checks path finding on hand-made grids, the grid an engine derives from its colliders, and the
 * velocity an agent wants along its way. Grid points are Vector2 values whose second component is
 * the world's Z. The tests of the world grid and of the agent place boxes and step the engine once
 * before they ask for results.
 */
using System.Numerics;
using Estrada.Platform.Physics;
using Estrada.Platform.Services.Navigation;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Services.Navigation;

public sealed class NavigationTests : IDisposable
{
    private readonly TestEngine test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_path_goes_round_a_wall_and_every_leg_of_it_is_clear()
    {
        // 50 by 50 cells of 2 m from -50 reach to +50 on both axes. The wall leaves gaps at both
        // ends, but from X 0 its west end is 20 m away and its east end 30 m, so the shorter way
        // is west.
        var grid = new NavigationGrid(new Vector2(-50, -50), 50, 50, 2f);
        grid.Block(new Vector2(-20, -1), new Vector2(30, 1));

        var path = grid.FindPath(new Vector2(0, -20), new Vector2(0, 20));

        Assert.True(path.Count >= 2);
        Assert.Equal(new Vector2(0, 20), path[^1]);
        // The path leaves out the starting point, so it is put in front to pair each corner with
        // the one before it.
        var legs = path.Prepend(new Vector2(0, -20)).Zip(path);
        Assert.All(legs, leg => Assert.True(grid.LineIsClear(leg.First, leg.Second)));
        // Round the open (west) end, not through the wall.
        Assert.Contains(path, corner => corner.X < -20);
    }

    [Theory]
    [InlineData(0f, 20f, true)]
    [InlineData(60f, 60f, false)]
    public void A_clear_line_is_one_leg_and_a_walled_in_destination_has_no_path(float x, float z, bool found)
    {
        var grid = new NavigationGrid(new Vector2(-100, -100), 100, 100, 2f);
        grid.Block(new Vector2(50, 50), new Vector2(70, 70));

        var path = grid.FindPath(Vector2.Zero, new Vector2(x, z));

        // A clear line gives a path holding just the destination. The point (60, 60) lies inside
        // the blocked square, which gives an empty path, not null.
        Assert.Equal(found ? 1 : 0, path.Count);
    }

    [Fact]
    public void The_world_grid_blocks_walls_but_not_floors_triggers_or_moving_bodies()
    {
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        Box("Kerb", new Vector3(0, 0.1f, 10), new Vector3(20, 0.2f, 1));
        Box("Wall", new Vector3(0, 2f, 30), new Vector3(20, 4, 1));
        Box("Zone", new Vector3(0, 2f, 50), new Vector3(20, 4, 1)).IsTrigger = true;
        var car = Box("Car", new Vector3(0, 1f, 70), new Vector3(2, 2, 4));
        // The rigid body is what sets this box apart from the wall. Gravity is off so that it
        // stays where it was placed.
        car.Object.Add<RigidBody>(body => body.UseGravity = false);
        test.Step();

        var grid = test.Engine.Navigation.Grid;

        Assert.True(grid.IsBlocked(new Vector2(0, 30)));
        // The points are the kerb, the trigger, the car and the bare floor. The kerb rises only
        // 0.2 m, so a collider that low must not close its cell.
        Assert.All([new Vector2(0, 10), new Vector2(0, 50), new Vector2(0, 70), new Vector2(0, 0)], point => Assert.False(grid.IsBlocked(point)));
    }

    [Fact]
    public void The_agent_heads_for_the_paths_next_corner_and_straight_at_an_unreachable_destination()
    {
        Box("Wall", new Vector3(0, 2f, 10), new Vector3(30, 4, 1));
        Box("Pen", new Vector3(100, 2f, 100), new Vector3(30, 4, 30));
        var agent = test.Add<NavigationAgent>("Agent", a => a.Speed = 2f);
        test.Step();

        agent.SetDestination(new Vector3(0, 0, 20));
        var round = agent.DesiredVelocity;
        // The pen covers its own centre, so no path leads there and the agent makes straight for
        // it. The direction (1, 0, 1) normalised has X 0.707, which at speed 2 gives about 1.414.
        agent.SetDestination(new Vector3(100, 0, 100));
        var straight = agent.DesiredVelocity;

        Assert.Equal(2f, round.Length(), 3);
        Assert.True(MathF.Abs(round.X) > 0.5f, "the wall is in the way, so the first leg turns aside");
        Assert.Equal(Vector3.Normalize(new Vector3(100, 0, 100)).X * 2f, straight.X, 3);
    }

    /// <summary>
    /// Returns the collider so that a caller can make it a trigger or add a body to its object.
    /// </summary>
    private BoxCollider Box(string name, Vector3 centre, Vector3 size)
    {
        var box = test.Object(name);
        box.Transform.Position = centre;
        return box.Add<BoxCollider>(b => b.Size = size);
    }
}
