using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.World;
using Estrada.Game.Vehicle;
using Estrada.Game.World;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Services.Characters;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

/// <summary>
/// The city's activities as a player meets them: delivery trips (to a pick-up place, the trip button, then along
/// the GPS arrow to the glowing column, by car and on foot), the grip of the park's lawn and the beach's sand, and
/// the info board. Before a trip's press the random source is seeded afresh, so the destination drawn is known
/// whatever drew numbers before it.
/// </summary>
public sealed class CityActivitiesTests : IDisposable
{
    private const int Seed = 1;

    private readonly TestEngine test = new(GameContent.Catalog(), seed: Seed);

    public void Dispose()
    {
        test.Dispose();
    }

    [Fact]
    public void By_car_a_trip_from_the_city_pick_up_along_the_gps_pays_exactly_100()
    {
        Load();
        var car = Player();
        var money = Money;
        var pickUp = Place(ActivityLayout.PickUps[0].Name);

        DriveTo(car, pickUp.Position, stopInside: true);
        var destination = StartTrip(ActivityLayout.Destinations[0].Name);
        Assert.Equal(money, Money);
        DriveTo(car, destination.Transform.Position, stopInside: false);

        Assert.Equal(money + 100f, Money);
        Assert.False(destination.ActiveSelf);
        Assert.False(Marker.ActiveSelf);
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void On_foot_a_trip_from_the_beach_pick_up_along_the_gps_pays_exactly_100()
    {
        Load();
        var car = Player();
        car.Transform.SetPositionAndRotation(Place(ActivityLayout.PickUps[1].Name).Position with { Y = 0.6f } + new Vector3(0f, 0f, -12f), Quaternion.Identity);
        test.Seconds(1f);
        Press(Key.E);
        test.Seconds(1f);
        var figure = test.Engine.FindByName(WalkingFigure.Name)!;
        Assert.True(figure.ActiveInHierarchy);
        var money = Money;
        // The parked car stands clear of the pick-up zone: only the figure can bring the button up.
        Assert.Null(test.Engine.FindByName(Deliveries.TripButtonName));

        WalkTo(figure, Place(ActivityLayout.PickUps[1].Name).Position);
        var destination = StartTrip("Entrega Quiosque");
        WalkTo(figure, destination.Transform.Position);

        Assert.Equal(money + 100f, Money);
        Assert.False(destination.ActiveSelf);
        Assert.False(Marker.ActiveSelf);
    }

    [Fact]
    public void The_info_board_shows_its_canvas_and_the_device_report_to_someone_at_it_not_to_a_car_in_the_lane_beside_it()
    {
        Load();
        var car = Player();
        var board = ActivityLayout.InfoBoard;
        // Beside the board in the outer lane, facing south so that the driver's door opens towards the pavement.
        car.Transform.SetPositionAndRotation(new Vector3(5.25f, 0.6f, board.Y), Quaternion.CreateFromAxisAngle(Axis.Up, MathF.PI));
        test.Seconds(1f);
        var canvas = test.Engine.WorldObjects.Single(o => o.Name == "CanvasQuadro");
        Assert.False(canvas.ActiveSelf);

        Press(Key.E);
        test.Seconds(1f);
        WalkTo(test.Engine.FindByName(WalkingFigure.Name)!, new Vector3(board.X - 1.2f, 0f, board.Y));

        Assert.True(canvas.ActiveSelf);
        Assert.Contains($"Processador ={Environment.ProcessorCount}\n", test.Engine.FindByName("RelatorioAparelho")!.Get<UiText>()!.Text);
    }

    [Theory]
    [InlineData(-126f, -90f, -90f, -170f, 3f)]
    [InlineData(3.5f, 1215f, 90f, 52f, 2f)]
    public void Driving_onto_the_parks_lawn_or_the_beachs_sand_lowers_the_rear_wheels_grip_by_the_grounds_divider(float x, float z, float heading, float toX, float divider)
    {
        Load();
        var car = Player();
        car.Transform.SetPositionAndRotation(new Vector3(x, 0.6f, z), Quaternion.CreateFromAxisAngle(Axis.Up, heading * MathF.PI / 180f));
        test.Seconds(1f);
        var controller = car.Get<VKRCarControllerV2>()!;
        var rears = new[] { controller.RearLeftWheelCollider!, controller.RearRightWheelCollider! };
        var onAsphalt = rears.Select(rear => (rear.ForwardFriction.Stiffness, rear.SidewaysFriction.Stiffness)).ToArray();

        DriveTo(car, new Vector3(toX, 0f, z), stopInside: true, seconds: 9f);
        test.Seconds(1f);

        for (var i = 0; i < rears.Length; i++)
        {
            Assert.Equal(onAsphalt[i].Item1 / divider, rears[i].ForwardFriction.Stiffness, 0.02f);
            Assert.Equal(onAsphalt[i].Item2 / divider, rears[i].SidewaysFriction.Stiffness, 0.02f);
        }
    }

    private float Money => test.Engine.Prefs.GetFloat("Dinheiro");

    private void Load()
    {
        GameContent.Register(test.Engine);
        test.Load("Cidade");
        test.Step();
    }

    /// <summary>The GPS marker, found by the pick-up places while the scene loads (it is hidden between trips).</summary>
    private SceneObject Marker => test.Engine.FindAll<Destinos>()[0].Gps!;

    private SceneObject Player() => test.Engine.FindWithTag("Player")!;

    private Transform Place(string name) => test.Engine.FindByName(name)!.Transform;

    /// <summary>
    /// Presses the trip button shown now, with the random source seeded so that its first draw picks the wanted
    /// destination, and returns the destination shown, checking it is that one.
    /// </summary>
    private SceneObject StartTrip(string expected)
    {
        var button = test.Engine.FindAll<UiButton>().Single(b => b.Name == Deliveries.TripButtonName);
        var index = ActivityLayout.Destinations.Select(place => place.Name).ToList().IndexOf(expected);
        var seed = Enumerable.Range(1, 1000).First(s => new Random(s).Next(0, ActivityLayout.Destinations.Count) == index);
        test.Engine.Random.Reseed(seed);
        button.OnClick.Invoke();
        test.Step();
        var shown = test.Engine.FindAllWithTag(Destinos.DestinationTag);
        Assert.Equal(expected, Assert.Single(shown).Name);
        Assert.True(Marker.ActiveInHierarchy);
        return shown[0];
    }

    private void DriveTo(SceneObject car, Vector3 target, bool stopInside, float seconds = 90f) =>
        CarDriver.DriveTo(test, car, target, stopInside, seconds, done: stopInside ? null : () => !Marker.ActiveInHierarchy);

    private void WalkTo(SceneObject figure, Vector3 target) => FigureWalker.WalkTo(test, figure, target);

    private void Press(Key key)
    {
        test.Engine.Input.SetKey(key, true);
        test.Step();
        test.Engine.Input.SetKey(key, false);
        test.Step();
    }
}
