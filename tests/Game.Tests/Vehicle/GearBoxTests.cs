/*
 * Tests when the gear box starts a shift and which gear it ends in, for the automatic and the
 * manual box. A shift takes time: changingGear turns true at once, and the tests wait 0.6 s before
 * reading currentGear, which counts from 0. The automatic cases set gear and speed by hand on a
 * car whose physics is frozen, so that the shift rules alone act on them.
 */
using Estrada.Game.Vehicle;
using Estrada.Platform.Audio;

namespace Estrada.Game.Tests.Vehicle;

public sealed class GearBoxTests
{
    private static readonly AudioClip Shift = new("Shift", new float[4800], 1, 48000);

    /// <summary>A front-driven car in the air whose front wheels spin forward, with physics then stopped.</summary>
    private static CarFixture SpinningFrontWheels(Action<VKRCarControllerV2>? configure = null)
    {
        var fixture = new CarFixture(ground: false, useGravity: false, configure: c =>
        {
            c._wheelTypeChoise = VKRCarControllerV2.WheelType.FWD;
            c.gearShiftingClips = [Shift];
            configure?.Invoke(c);
        });
        fixture.Seconds(1.2f);
        fixture.Axis("Vertical", 1f);
        fixture.Seconds(0.5f);
        fixture.Axis("Vertical", 0f);
        // Stopping physics while the wheels turn keeps their rpm above zero; the wait after it
        // lets a shift begun under throttle finish, as the two assertions confirm.
        fixture.Engine.Time.PhysicsStep = 0f;
        fixture.Seconds(0.6f);
        Assert.True(fixture.Wheels[0].Rpm > 0f, $"front-left rpm {fixture.Wheels[0].Rpm}");
        Assert.False(fixture.Car.changingGear);
        return fixture;
    }

    private static int ShiftSounds(CarFixture fixture) =>
        fixture.Car.Object.Children.Count(child => child.Name == "Gear Shifting AudioSource" && !child.IsDestroyed);

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void The_automatic_box_never_shifts_up_from_the_top_gear(int gear, bool shifts)
    {
        using var fixture = SpinningFrontWheels();
        fixture.Car.currentGear = gear;
        fixture.Car.speed = 1000f;

        fixture.Step();

        Assert.Equal(shifts, fixture.Car.changingGear);
        fixture.Seconds(0.6f);
        Assert.Equal(shifts ? gear + 1 : gear, fixture.Car.currentGear);
    }

    [Fact]
    public void A_down_shift_and_an_up_shift_are_never_started_in_the_same_frame()
    {
        // Third gear's speed below second's makes both shift conditions true at speed 30.
        using var fixture = SpinningFrontWheels(c => c.gearSpeed = [50f, 100f, 20f, 130f, 160f, 190f]);
        // At gear 2 the speed of 30 is above that gear's 20 and below the 100 of gear 1. The sound
        // count shows that one shift began, and ending in gear 3 shows that the up shift won.
        fixture.Car.currentGear = 2;
        fixture.Car.speed = 30f;

        fixture.Step();
        Assert.Equal(1, ShiftSounds(fixture));
        fixture.Seconds(0.6f);

        Assert.Equal(3, fixture.Car.currentGear);
    }

    [Fact]
    public void The_manual_box_shifts_on_the_shift_buttons()
    {
        using var fixture = new CarFixture(configure: c => c.automaticGear = false);
        fixture.StartWithoutPhysics();

        fixture.Axis("VKRShiftUp", 1f);
        fixture.Step();
        Assert.True(fixture.Car.changingGear);
        // The button is released after one frame, so one press gives one step, from 0 to 1.
        fixture.Axis("VKRShiftUp", 0f);
        fixture.Seconds(0.6f);
        Assert.Equal(1, fixture.Car.currentGear);
        fixture.Axis("VKRShiftDown", 1f);
        fixture.Seconds(0.6f);

        Assert.Equal(0, fixture.Car.currentGear);
    }
}
