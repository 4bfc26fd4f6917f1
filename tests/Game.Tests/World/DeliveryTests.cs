/*
 * Checks the delivery trip from pick-up place to payment, on the scene that TripFixture builds and
 * steps once. Destinos shows its button while the player is there, and its Viagem draws one
 * destination and shows it with the GPS marker. Entrega then pays when the player reaches it, and
 * hides itself and the marker. The tests move a visitor between places and read the stored money,
 * so a trip has to be started with Viagem or the button before VisitShownDestination can find a
 * place to go.
 */
using Estrada.Game.World;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Game.Tests.World;

public sealed class DeliveryTests
{
    // Made after the pick-up place in the same frame, the destinations and the marker are found all the same.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Set_up_hides_the_button_the_marker_and_every_destination(bool pickUpFirst)
    {
        using var trips = new TripFixture(destinations: 3, pickUpsFirst: pickUpFirst);

        Assert.Equal(3, trips.PickUp.destino.Count);
        Assert.Same(trips.Marker, trips.PickUp.Gps);
        Assert.False(trips.Button.Object.ActiveSelf);
        Assert.False(trips.Marker.ActiveSelf);
        Assert.Empty(trips.Shown);
        // A whole trip is run as well, to show that the marker is also hidden again by a delivery.
        trips.PickUp.Viagem();
        trips.VisitShownDestination();
        Assert.False(trips.Marker.ActiveSelf);
    }

    [Fact]
    public void The_button_shows_while_the_player_is_at_the_pick_up_place_and_hides_when_they_leave()
    {
        using var trips = new TripFixture(destinations: 2);

        trips.VisitPickUp();
        Assert.True(trips.Button.Object.ActiveSelf);
        trips.LeaveAll();

        Assert.False(trips.Button.Object.ActiveSelf);
        Assert.Empty(trips.Shown);
    }

    [Fact]
    public void A_press_shows_one_destination_and_the_marker_and_hides_the_button()
    {
        using var trips = new TripFixture(destinations: 6);
        trips.VisitPickUp();

        trips.Button.OnClick.Invoke();

        // Single throws unless exactly one destination is shown, so this also proves that the
        // others stayed hidden.
        Assert.Same(trips.PickUp.destino[trips.PickUp.num], trips.Shown.Single().Object);
        Assert.True(trips.Marker.ActiveSelf);
        Assert.False(trips.Button.Object.ActiveSelf);
    }

    [Fact]
    public void With_one_destination_every_trip_draws_it()
    {
        using var trips = new TripFixture(destinations: 1);

        for (var trip = 0; trip < 5; trip++)
        {
            // No delivery is made between the draws, so a new trip may start while the last one is
            // still open.
            trips.PickUp.Viagem();
            Assert.Equal(0, trips.PickUp.num);
            Assert.Same(trips.Drops[0], trips.Shown.Single());
        }
    }

    [Fact]
    public void Two_deliveries_in_a_row_each_add_100_to_the_money_stored_at_that_moment()
    {
        using var trips = new TripFixture(destinations: 1);
        trips.Money = 5000f;

        trips.PickUp.Viagem();
        trips.VisitShownDestination();
        Assert.Equal(5100f, trips.Money);
        Assert.False(trips.Marker.ActiveSelf);
        Assert.Empty(trips.Shown);

        // The stored sum is changed between the trips, so a total remembered from the first
        // delivery would give 5200 here and not 400.
        trips.Money = 300f;
        trips.PickUp.Viagem();
        trips.VisitShownDestination();

        Assert.Equal(400f, trips.Money);
        Assert.Equal(400f, trips.Drops[0].grana);
        Assert.Equal(1, trips.Test.Log.Count("Entrega em 'Destino 0': 400"));
    }

    [Fact]
    public void A_hidden_destination_pays_nothing_and_a_drop_off_does_not_offer_the_button_again()
    {
        using var trips = new TripFixture(destinations: 2);
        trips.Money = 5000f;
        trips.PickUp.Viagem();
        // The draw decides which of the two is shown, so the hidden one is looked up after it.
        var hidden = trips.Drops.Single(drop => !drop.Object.ActiveSelf);

        trips.VisitorAt(hidden.Transform.Position);
        Assert.Equal(5000f, trips.Money);
        trips.VisitShownDestination();

        Assert.Equal(5100f, trips.Money);
        Assert.False(trips.Button.Object.ActiveSelf);
    }

    [Fact]
    public void Any_other_tag_changes_nothing_at_the_pick_up_place_or_a_destination()
    {
        using var trips = new TripFixture(destinations: 1, visitorTag: "Untagged");
        trips.Money = 5000f;

        trips.VisitPickUp();
        Assert.False(trips.Button.Object.ActiveSelf);
        trips.PickUp.Viagem();
        trips.VisitShownDestination();

        // The marker staying visible shows that the trip is still open, not merely unpaid.
        Assert.Equal(5000f, trips.Money);
        Assert.True(trips.Marker.ActiveSelf);
    }

    [Fact]
    public void Handlers_set_on_the_trip_button_in_the_scene_are_dropped()
    {
        // The scene is built by hand because the listener has to be on the button before the first
        // step, in which Destinos sets itself up.
        using var test = new TestEngine();
        var button = test.Object("btn_pos").Add<UiButton>();
        var sceneHandlerRan = false;
        button.OnClick.AddListener(() => sceneHandlerRan = true);
        test.Add<Destinos>("Coleta", d => d.btn_pos = button);
        test.Step();

        button.OnClick.Invoke();

        Assert.False(sceneHandlerRan);
    }

    [Fact]
    public void Without_destinations_the_trip_button_only_logs_an_error()
    {
        using var trips = new TripFixture(destinations: 0);

        trips.PickUp.Viagem();

        // The press has to stop before it shows the marker, which would otherwise point at
        // nothing; the single error also shows that set-up logged none.
        Assert.True(trips.Test.Log.Contains("the scene has no object tagged \"entregas\""));
        Assert.Equal(1, trips.Test.Log.ErrorCount);
        Assert.False(trips.Marker.ActiveSelf);
    }

    [Fact]
    public void A_second_pick_up_place_draws_among_the_same_destinations_though_the_first_hid_them()
    {
        using var trips = new TripFixture(destinations: 3, pickUps: 2);
        var second = trips.PickUps[1];

        // Both places set up in the same step, and the first has already hidden the destinations.
        // The second must still list them, in the same order, or it would have nothing to draw.
        second.Viagem();

        Assert.Equal(trips.PickUp.destino, second.destino);
        Assert.Same(trips.Marker, second.Gps);
        Assert.Same(second.destino[second.num], trips.Shown.Single().Object);
        Assert.True(trips.Marker.ActiveSelf);
    }

    /// <summary>
    /// Degrees are signed, positive to the right, and height is ignored. Looking along +x, a target
    /// towards -z is 90 to the right. The last target lies 5.7 degrees short of straight behind, on
    /// the left, hence -174.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 10f, 0f)]
    [InlineData(0f, 1f, 10f, 0f, 90f)]
    [InlineData(0f, 1f, -10f, 0f, -90f)]
    [InlineData(1f, 0f, 0f, -5f, 90f)]
    [InlineData(0f, 1f, -1f, -10f, -174.3f)]
    public void The_gps_bearing_tells_how_far_right_of_the_view_the_destination_lies(float viewX, float viewZ, float toX, float toZ, float degrees)
    {
        Assert.Equal(degrees, GpsArrow.Bearing(new(viewX, 0f, viewZ), new(toX, 3f, toZ)), 0.1f);
    }
}
