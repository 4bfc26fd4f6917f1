/*
 * Checks how VKRCharacterController turns the car's state into animator parameters. Each test gets
 * its own car from the constructor, changes one input such as velocity, a collision or a gear
 * change, steps once and reads the parameter back. The car has no gravity, no ground and no
 * running physics start, so the values a test sets are not disturbed by driving.
 */
using System.Numerics;
using Estrada.Game.Modes;
using Estrada.Game.Tests.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Services.Characters;

namespace Estrada.Game.Tests.Modes;

/// <summary>The driver figure's pose parameters follow the car: reversing with hysteresis, hard hits, gear shifts.</summary>
public sealed class DriverFigureTests : IDisposable
{
    private readonly CarFixture cars = new(useGravity: false, ground: false);
    private readonly VKRCharacterController driver;
    private readonly Animator animator;

    public DriverFigureTests()
    {
        // The animator and the parameter names must be in place before the car is started, and the
        // names given here are the ones the tests query.
        animator = cars.Car.Object.Add<Animator>();
        driver = cars.Car.Object.Add<VKRCharacterController>(d =>
        {
            d.driverSteeringParameter = "Steer";
            d.driverShiftingGearParameter = "Shift";
            d.driverDangerParameter = "Danger";
            d.driverReversingParameter = "Reverse";
        });
        cars.StartWithoutPhysics();
    }

    public void Dispose() => cars.Dispose();

    /// <summary>
    /// At -2 or below the flag goes on, above -1 it goes off, and in between it keeps its old
    /// value. So -1.5 gives false or true depending on what it was before, while -1 itself still
    /// keeps true and -0.99 clears it.
    /// </summary>
    [Theory]
    [InlineData(false, -1.5f, false)]
    [InlineData(true, -1.5f, true)]
    [InlineData(false, -2f, true)]
    [InlineData(true, -1f, true)]
    [InlineData(true, -0.99f, false)]
    [InlineData(false, -1.99f, false)]
    [InlineData(true, 3f, false)]
    public void Reversing_keeps_its_state_between_minus_two_and_minus_one_metres_per_second(bool before, float forward, bool after)
    {
        driver.reversing = before;
        cars.Body.Velocity = new Vector3(0f, 0f, forward);
        cars.Step();
        Assert.Equal(after, driver.reversing);
        Assert.Equal(after, animator.GetBool("Reverse"));
    }

    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(2.49f, false)]
    public void A_hit_of_at_least_two_and_a_half_metres_per_second_is_danger(float speed, bool danger)
    {
        // The collision hook is called directly, so the speed is exact and no real contact is
        // needed. Only the length of RelativeVelocity matters to the expected result; 2.5 counts
        // as a hit and 2.49 does not.
        Component hook = driver;
        hook.OnCollisionEnter(new Collision { Contacts = [], Collider = cars.Car.Object.GetInChildren<BoxCollider>()!, RelativeVelocity = new Vector3(0f, 0f, speed) });
        Assert.Equal(danger ? 1f : 0f, driver.impactInput);
        cars.Step();
        Assert.Equal(danger, animator.GetBool("Danger"));
        // The danger pose is short-lived: the impact value fades by itself, and after 0.2 s the
        // parameter is off again without any further call.
        cars.Seconds(0.2f);
        Assert.False(animator.GetBool("Danger"));
    }

    [Fact]
    public void Gear_shifts_and_steering_reach_the_pose()
    {
        cars.Car.changingGear = true;
        cars.Car.steerInput = 0.4f;
        cars.Step();
        Assert.True(animator.GetBool("Shift"));
        // Compared with the car's current steerInput and not with 0.4, because the car may change
        // its input during the step.
        Assert.Equal(cars.Car.steerInput, animator.GetFloat("Steer"));
        cars.Car.changingGear = false;
        cars.Seconds(0.2f);
        Assert.False(animator.GetBool("Shift"));
    }
}
