/*
 * Checks the hill road twice over: as a shape, and as something to drive and walk on. HillTests
 * compares the road's centre line and height function with rays cast into the city shared through
 * CityFixture, and changes nothing there. HillDrivingTests runs the full game in an engine of its
 * own, because it moves the car and the player. There content is registered and the player's
 * placement attached before the scene is loaded.
 */
using System.Numerics;
using Estrada.App.DriveScripts;
using Estrada.Content.Models;
using Estrada.Content.Models.Cars;
using Estrada.Content.Tests.Scenes;
using Estrada.Content.World;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Physics;
using Estrada.Platform.Services.Characters;
using Estrada.Testing;

namespace Estrada.Content.Tests.World;

public sealed class HillTests(CityFixture city) : IClassFixture<CityFixture>
{
    [Fact]
    public void The_hill_road_climbs_and_falls_at_six_to_ten_percent_is_level_round_its_bends_and_ends_on_the_plain()
    {
        var centre = HillRoad.Centre;
        // Each grade is rise over distance between points five apart. Stopping five short of the
        // end keeps i + 5 in range: ten points give five grades.
        var grades = Enumerable.Range(0, centre.Count - 5)
            .Select(i => (Along: centre[i].Along, Grade: (centre[i + 5].Position.Y - centre[i].Position.Y) / (centre[i + 5].Along - centre[i].Along)))
            .ToList();

        Assert.InRange(HillRoad.Summit, 30f, 60f);
        Assert.InRange(grades.Max(g => g.Grade), 0.06f, 0.10f);
        // The steepest fall is the lowest grade, negated to fit the same range as the climb.
        Assert.InRange(-grades.Min(g => g.Grade), 0.06f, 0.10f);
        // Takes the grade that starts nearest the middle of each bend.
        Assert.All(HillRoad.Bends, bend => Assert.InRange(MathF.Abs(grades.MinBy(g => MathF.Abs(g.Along - (bend.From + bend.To) / 2)).Grade), 0f, 0.03f));
        Assert.InRange(centre[0].Position.Y, -0.01f, 0.01f);
        Assert.InRange(centre[^1].Position.Y, -0.01f, 0.01f);
        Assert.True(Vector2.Distance(centre[^1].Flat, new Vector2(HillRoad.FootLine, HillRoad.NorthFoot)) < 0.5f, $"ends at {centre[^1].Flat}");
        Assert.InRange(Vector2.Dot(centre[^1].Direction, Axis.North), 0.999f, 1f);
    }

    [Fact]
    public void Both_lanes_stand_on_the_roads_surface_level_across_at_the_height_things_are_placed_at()
    {
        // Off the grid's lines, where a ray down could slip between two triangles.
        for (var along = 2.5f; along < HillRoad.Length; along += 5f)
        {
            var point = HillRoad.At(along);
            var heights = new List<float>();
            // A quarter of the width to either side of the centre line is the middle of each lane.
            foreach (var offset in new[] { -HillRoad.Width / 4, HillRoad.Width / 4 })
            {
                var lane = point.Beside(offset);
                // Starts at 100 m, above the summit, which lies at 60 m at most.
                var hit = city.Down(lane with { Y = 100f });
                Assert.True(hit is { } ground && ground.Collider.Material.Name == "Asphalt (Instance)", $"{along} m along, {offset} m across: {hit?.Collider.Object.Name}");
                // The collider hit by the ray and the height function used to place things may
                // differ by less than 2 cm, or objects would float or sink.
                Assert.True(MathF.Abs(hit!.Value.Point.Y - HillGround.HeightAt(lane.X, lane.Z)) < 0.02f, $"{along} m along, {offset} m across: {hit.Value.Point.Y} against {HillGround.HeightAt(lane.X, lane.Z)}");
                heights.Add(hit.Value.Point.Y);
            }
            Assert.True(MathF.Abs(heights[0] - heights[1]) < 0.08f, $"{along} m along: {heights[0]} against {heights[1]}");
        }
    }

    [Fact]
    public void The_viewpoint_lies_at_the_summit_behind_a_railing_over_a_slope()
    {
        var bay = HillRoad.Bay;
        var level = HillRoad.Viewpoint.Position.Y;
        var railing = city.Test.Engine.FindByName("Viewpoint railing")!;

        Assert.InRange(HillGround.HeightAt(bay.Center.X, bay.Center.Y) - level, -0.05f, 0.05f);
        // The railing stands within the last metre of the bay on its higher-x side, the side where
        // the ground falls away.
        Assert.InRange(railing.Transform.Position.X, bay.MaxX - 1f, bay.MaxX);
        Assert.True(HillGround.HeightAt(bay.MaxX + 60f, bay.Center.Y) < level - 10f, "the ground falls away beyond the railing");
    }
}

/// <summary>
/// xUnit creates a new instance for each test, so every test starts with its own engine and Dispose
/// ends it.
/// </summary>
public sealed class HillDrivingTests : IDisposable
{
    private readonly TestEngine test = new(GameContent.Catalog());

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_car_at_full_throttle_up_the_hill_loses_gravitys_pull_along_the_grade_shifts_up_later_and_rolls_back_down_when_let_go()
    {
        var (flat, flatCar) = FullThrottle(uphill: false);
        // Read before the second run, which loads the scene again and brings a new car.
        var flatGear = flatCar.Get<VKRCarControllerV2>()!.currentGear;
        var (hill, car) = FullThrottle(uphill: true);

        // Over the first 3 s, in first gear on both, the climb costs g × grade of the acceleration, and a little more
        // as the weight moves off the driven front wheels.
        var lost = (flat[2] - flat[0] - (hill[2] - hill[0])) / 2f;
        // Entries 0 and 2 are the speeds after 1 s and 3 s, so half their difference is the mean
        // acceleration between them. For a grade of 0.08 the loss would have to lie between about
        // 0.63 and 1.57 m/s².
        Assert.InRange(lost, 0.8f * 9.81f * HillRoad.ClimbGrade, 2f * 9.81f * HillRoad.ClimbGrade);
        Assert.True(hill[^1] < 0.95f * flat[^1], $"{hill[^1]} m/s up the hill against {flat[^1]} on the flat after 10 s");
        Assert.True(car.Get<VKRCarControllerV2>()!.currentGear < flatGear, "still in a lower gear up the hill");

        // Braked to a stop, then let go: nothing holds it on the slope.
        test.Engine.Input.SetAxisOverride("Vertical", -1f);
        // Ends once the car is slower than 0.3 m/s; the limit of 600 frames keeps a car that never
        // slows from hanging the test.
        for (var frame = 0; frame < 600 && car.Get<RigidBody>()!.Velocity.Length() > 0.3f; frame++)
            test.Step();
        // Null removes the override, so neither throttle nor brake is held from here on.
        test.Engine.Input.SetAxisOverride("Vertical", null);
        var before = car.Transform.Position.Y;
        test.Seconds(6f);
        Assert.True(car.Transform.Position.Y < before - 0.3f, $"held at {car.Transform.Position.Y} from {before}");
    }

    [Fact]
    public void On_foot_the_player_walks_down_from_the_viewpoint_over_the_slope_to_the_road_below_and_back_up()
    {
        var bay = HillRoad.Bay.Center;
        GameContent.Register(test.Engine);
        PlayerPlacement.Attach(test.Engine, new Vector3(bay.X - 1f, bay.Y, 0f));
        test.Load("Cidade");
        test.Seconds(2f);
        // Held for one step and then released, as a tap. The walking figure is looked up only
        // after this.
        test.Engine.Input.SetKey(Key.E, true);
        test.Step();
        test.Engine.Input.SetKey(Key.E, false);
        test.Seconds(1f);
        var figure = test.Engine.FindByName(WalkingFigure.Name)!;
        var below = HillRoad.At(HillRoad.Viewpoint.Along + 150f).Position;
        var top = HillRoad.Viewpoint.Position + new Vector3(6f, 0f, 0f);

        // The order matters: the second walk starts at the road below, so it is the climb back up.
        foreach (var target in new[] { below, top })
        {
            WalkTo(figure, target);
            var feet = figure.Transform.Position;
            Assert.True(Vector2.Distance(new Vector2(feet.X, feet.Z), new Vector2(target.X, target.Z)) < 2f, $"stopped at {feet} on the way to {target}");
            // Measured against the ground under the figure, so sinking into the slope or hanging
            // above it fails even at the right spot.
            Assert.InRange(feet.Y - HillGround.HeightAt(feet.X, feet.Z), -0.2f, 1.2f);
        }
        Assert.True(figure.Get<WalkingCharacter>()!.Grounded);
    }

    private void WalkTo(SceneObject figure, Vector3 target) => FigureWalker.WalkTo(test, figure, target);

    /// <summary>
    /// The player's car from standing, 10 s at full throttle, its speed (m/s) each second from the first: up the first leg of the hill
    /// road, or down the avenue's empty southbound lanes.
    /// </summary>
    private (List<float> Speeds, SceneObject Car) FullThrottle(bool uphill)
    {
        var start = uphill ? HillRoad.At(95f) : new RoadPoint(new Vector3(1.75f, 0f, 1200f), -Axis.North, 0f);
        var lane = start.Beside(uphill ? HillRoad.Width / 4 : 3.5f);
        // Degrees clockwise from north, as the direction's Y is its northward part: (0, 1) gives 0
        // and (1, 0) gives 90.
        var heading = MathF.Atan2(start.Direction.X, start.Direction.Y) * 180f / MathF.PI;
        GameContent.Register(test.Engine);
        // The placement vector holds x, z and heading, not a point in space.
        PlayerPlacement.Attach(test.Engine, new Vector3(lane.X, lane.Z, heading));
        test.Load("Cidade");
        test.Step(3);
        var car = test.Engine.FindWithTag(DrivableCar.PlayerTag)!;
        var speeds = new List<float>();
        // The throttle stays down after the method returns, so the caller has to replace or clear
        // the override.
        test.Engine.Input.SetAxisOverride("Vertical", 1f);
        for (var second = 0; second < 10; second++)
        {
            test.Seconds(1f);
            // Entry i is the speed after i + 1 seconds, so the last is the speed after 10 s.
            speeds.Add(car.Get<RigidBody>()!.Velocity.Length());
        }
        return (speeds, car);
    }
}
