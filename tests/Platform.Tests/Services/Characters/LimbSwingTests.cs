/*
 * Builds a figure with two legs and two arms, feeds speeds to its animator and checks how
 * LimbSwing turns the limbs step by step. The walking, running and resting phases run in that
 * order on the same figure, so the rest phase also shows that the swing ends.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Services.Characters;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Services.Characters;

/// <summary>A figure's limbs swing with the speed its animator holds.</summary>
public sealed class LimbSwingTests
{
    [Fact]
    public void Legs_swing_in_opposition_while_moving_wider_when_running_and_hang_still_at_rest()
    {
        using var test = new TestEngine();
        var figure = test.Object("Figura");
        var animator = figure.Add<Animator>();
        var legs = new[] { test.Object("PernaE", figure.Transform).Transform, test.Object("PernaD", figure.Transform).Transform };
        var arms = new[] { test.Object("BracoE", figure.Transform).Transform, test.Object("BracoD", figure.Transform).Transform };
        var swing = figure.Add<LimbSwing>(s =>
        {
            s.Legs = legs;
            s.Arms = arms;
        });

        // Returns the largest swing seen in 120 steps at the given speed, checking the limbs'
        // opposition at each step.
        float Widest(float speed)
        {
            animator.SetFloat("Speed", speed);
            var widest = 0f;
            for (var i = 0; i < 120; i++)
            {
                test.Step();
                widest = Math.Max(widest, Math.Abs(swing.Swing));
                // Turns the hanging direction by the leg's rotation. Its Z tells how far the leg
                // points forwards or backwards, so opposite legs have opposite Z.
                var left = Vector3.Transform(-Axis.Up, legs[0].LocalRotation);
                var right = Vector3.Transform(-Axis.Up, legs[1].LocalRotation);
                Assert.Equal(left.Z, -right.Z, 3);
                Assert.Equal(Math.Sign(left.Z), -Math.Sign(Vector3.Transform(-Axis.Up, arms[0].LocalRotation).Z));
            }
            return widest;
        }

        var walking = Widest(1.8f);
        var running = Widest(5f);
        Assert.InRange(walking, 15f, 30f);
        Assert.InRange(running, 38f, 40f);
        // The maximum covers the first step too, so the swing must be exactly zero as soon as the
        // speed is, with no fading out.
        Assert.Equal(0f, Widest(0f));
        Assert.Equal(Quaternion.Identity, legs[0].LocalRotation);
    }
}
