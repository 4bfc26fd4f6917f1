using Estrada.Platform.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Estrada.Platform.Physics;

/// <summary>
/// A throwaway world of the library, with a body of every kind of shape the colliders make resting on ground of
/// every kind, stepped and ray-cast a few times. The first step of a process pays for making the library's code and
/// types ready (its contact tests are generic over the shapes, so they cannot be compiled ahead one by one); this
/// pays it away from any game world. It shares nothing with the game's worlds but the library's id counter.
/// </summary>
internal static class PhysicsPilot
{
    private const float Substep = PhysicsWorld.MaximumSubstep;

    /// <summary>Builds the pilot world, steps it and casts rays into it.</summary>
    public static void Fly()
    {
        using var world = new World { AllowDeactivation = false, SubstepCount = 1 };
        var ground = world.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        foreach (var shape in Shapes(0f).Concat(Floor()))
            ground.AddShape(shape, MassInertiaUpdateMode.Preserve);
        var moving = world.CreateRigidBody();
        foreach (var shape in Shapes(0.9f))
            moving.AddShape(shape);
        for (var i = 0; i < 3; i++)
            world.Step(Substep, false);
        world.DynamicTree.RayCast(new JVector(0f, 5f, 0f), (-Axis.Up).ToJitter(), 10f, null, null, out _, out _, out _);
    }

    private static IEnumerable<RigidBodyShape> Shapes(float height)
    {
        yield return new BoxShape(1f, 0.5f, 1f);
        yield return new SphereShape(0.4f);
        yield return new CapsuleShape(0.3f, 1f);
        yield return new TransformedShape(new BoxShape(0.5f), new JVector(1.5f, height, 0f));
        yield return new PointCloudShape([new(-1f, height, -1f), new(1f, height, -1f), new(0f, height, 1f), new(0f, height + 1f, 0f)]);
    }

    private static IEnumerable<RigidBodyShape> Floor() =>
        TriangleShape.CreateAllShapes(new TriangleMesh([new(-20f, -0.2f, -20f), new(20f, -0.2f, -20f), new(-20f, -0.2f, 20f), new(20f, -0.2f, 20f)], [0, 2, 1, 1, 2, 3], true));
}
