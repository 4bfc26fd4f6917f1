/*
 * Checks how a car's fuel falls with speed and how a refuel request fills it, as seen in
 * `gasolina`, the HUD text and the log. CarAt supplies a car with a set speed and fuel, and
 * Seconds or Step then moves simulated time on. A request is the static
 * VKRCarControllerV2.ActiveGaso, set directly or by EncherGasolina, which the car serves frame by
 * frame and clears at 100. The flag outlives a car but belongs to one engine, so with two engines
 * alive it is set and read through RunInside.
 */
using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Game.Tests.Vehicle;

public sealed class FuelTests
{
    /// <summary>A car held at a speed (no physics steps), past the drain test made on creation.</summary>
    private static CarFixture CarAt(float speed, int fuel = 50)
    {
        var fixture = new CarFixture(ground: false, useGravity: false);
        fixture.StartWithoutPhysics();
        // Fuel and speed are written only after the start, so the first drain a caller waits for
        // begins from exactly these values.
        fixture.Car.gasolina = fuel;
        fixture.Car.speed = speed;
        return fixture;
    }

    [Fact]
    public void A_new_car_starts_with_50_shown_on_the_HUD()
    {
        using var fixture = new CarFixture();

        Assert.Equal(50, fixture.Car.gasolina);
        Assert.Equal("Gasolina: 50", fixture.FuelText.Text);
    }

    /// <summary>
    /// At 95 nothing is taken, at 96 the drain is 9 and at 150 it is 11. At 110 a tank of 5 holds
    /// less than the drain and ends at 0, not at a negative count.
    /// </summary>
    [Theory]
    [InlineData(95f, 50, 50)]
    [InlineData(96f, 50, 41)]
    [InlineData(150f, 50, 39)]
    [InlineData(110f, 5, 0)]
    public void Each_drain_test_takes_fuel_by_speed_and_never_below_zero(float speed, int before, int after)
    {
        using var fixture = CarAt(speed, before);

        // Just over one 5 s interval, so exactly one drain test falls inside it.
        fixture.Seconds(5.05f);

        Assert.Equal(after, fixture.Car.gasolina);
        Assert.Equal($"Gasolina: {after}", fixture.FuelText.Text);
    }

    [Fact]
    public void A_drain_writes_the_speed_and_the_amount_to_the_log()
    {
        // The fraction shows that the logged speed is cut to a whole number, 96, and not rounded
        // to 97.
        using var fixture = CarAt(96.7f);

        fixture.Seconds(5.05f);

        Assert.Equal(1, fixture.Test.Log.Count("speed: 96"));
        Assert.Equal(1, fixture.Test.Log.Count("Vai ser reduzido em: 9"));
    }

    [Fact]
    public void Drain_tests_come_every_5_s()
    {
        using var fixture = CarAt(100f);

        // The checks fall at 4.9, 5.1 and 10.1 s, either side of the first drain and just after
        // the second, each taking 10 at speed 100.
        fixture.Seconds(4.9f);
        Assert.Equal(50, fixture.Car.gasolina);
        fixture.Seconds(0.2f);
        Assert.Equal(40, fixture.Car.gasolina);
        fixture.Seconds(5f);

        Assert.Equal(30, fixture.Car.gasolina);
    }

    [Fact]
    public void A_refuel_request_fills_to_exactly_100_and_then_clears_itself()
    {
        using var fixture = CarAt(0f);
        var pump = fixture.Test.Add<EncherGasolina>("Pump");
        pump.TaskOnClick();
        var highest = 0;

        // The bound of 2400 frames ends the loop if the request never clears, so the test fails
        // instead of hanging. The HUD is read after each step because an overshoot past 100 that
        // was later cut back would not show in the final value.
        for (var frame = 0; frame < 60 * 40 && VKRCarControllerV2.ActiveGaso; frame++)
        {
            fixture.Step();
            highest = Math.Max(highest, int.Parse(fixture.FuelText.Text["Gasolina: ".Length..]));
        }
        // With the request cleared, more time must not add fuel.
        fixture.Seconds(3f);

        Assert.False(VKRCarControllerV2.ActiveGaso);
        Assert.Equal(100, fixture.Car.gasolina);
        Assert.Equal(100, highest);
        Assert.Equal("Gasolina: 100", fixture.FuelText.Text);
    }

    [Fact]
    public void While_the_request_is_set_the_log_gets_the_fuel_count_once_per_frame()
    {
        using var fixture = CarAt(0f, fuel: 42);
        VKRCarControllerV2.ActiveGaso = true;

        fixture.Step(3);

        Assert.Equal(3, fixture.Test.Log.Count("42"));
    }

    [Fact]
    public void Pressing_the_pump_with_a_full_tank_clears_the_request_in_the_next_frame()
    {
        using var fixture = CarAt(0f, fuel: 100);
        VKRCarControllerV2.ActiveGaso = true;

        fixture.Step();

        Assert.False(VKRCarControllerV2.ActiveGaso);
        Assert.Equal(100, fixture.Car.gasolina);
        // Level and whole text are compared, so a longer line that merely contains 100 is not
        // counted.
        Assert.Equal(1, fixture.Test.Log.Lines.Count(line => line.Level == LogLevel.Info && line.Text == "100"));
    }

    [Fact]
    public void The_pump_button_shows_inside_a_station_zone_hides_outside_and_the_refill_goes_on()
    {
        using var fixture = new CarFixture();
        var button = fixture.Test.Object("BotaoGasolina");
        button.SetActive(false);
        var pump = fixture.Car.Object.Add<EncherGasolina>(p => p.GasolinaButton = button);
        var zone = fixture.Test.Object("Posto");
        zone.Tag = "Posto";
        zone.Transform.Position = new Vector3(0f, 1f, 0f);
        zone.Add<BoxCollider>(box =>
        {
            box.Size = new Vector3(8f, 3f, 8f);
            box.IsTrigger = true;
        });

        // Physics has to run here, since the car notices the zone through its trigger collider.
        fixture.Seconds(0.5f);
        Assert.True(button.ActiveSelf);
        pump.TaskOnClick();
        fixture.Step();
        // Moving the zone 100 away takes the car out of it while the request is still being
        // served.
        zone.Transform.Position = new Vector3(0f, 1f, 100f);
        fixture.Seconds(0.5f);
        Assert.False(button.ActiveSelf);
        fixture.Seconds(3f);

        Assert.True(fixture.Car.gasolina > 50);
    }

    [Fact]
    public void A_request_left_pending_is_served_by_the_next_car_from_its_starting_50()
    {
        using var first = CarAt(0f, fuel: 70);
        VKRCarControllerV2.ActiveGaso = true;
        first.Engine.Destroy(first.Car.Object);
        first.Step();

        // The second car is built on the first one's engine, where the request is still set
        // although the car it was made for is gone.
        var next = new CarFixture(first.Test, configure: null, ground: false, useGravity: false);
        next.Step();
        Assert.Equal(50, next.Car.gasolina);

        next.Seconds(1.1f);

        Assert.True(next.Car.gasolina > 50);
    }

    [Fact]
    public void A_request_in_one_engine_leaves_a_car_in_another_engine_alone()
    {
        using var pumping = CarAt(0f, fuel: 70);
        using var other = CarAt(0f, fuel: 70);
        pumping.Engine.RunInside(() => VKRCarControllerV2.ActiveGaso = true);

        pumping.Seconds(2.1f);
        other.Seconds(2.1f);

        Assert.True(pumping.Car.gasolina > 70);
        Assert.Equal(70, other.Car.gasolina);
        Assert.False(other.Engine.RunInside(() => VKRCarControllerV2.ActiveGaso));
    }
}
