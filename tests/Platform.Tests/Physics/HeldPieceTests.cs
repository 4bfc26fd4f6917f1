/*
 * Checks bodies whose motion comes from transform writes or that are switched to kinematic while
 * moving. One test lowers a gravity-free piece onto a sliding base until a collision is recorded;
 * the other freezes a moving piece and drops a second one on it. The Base and Piece helpers return
 * each object together with its PhysicsRecorder, and the assertions compare complete event lists,
 * so an extra event fails as well.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Physics;

/// <summary>Pieces moved by their transforms, caught on a base and then held there.</summary>
public sealed class HeldPieceTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_lowered_by_its_transform_raises_a_collision_with_a_base_on_both_sides(bool kinematicBase)
    {
        using var test = new TestEngine();
        var (plate, plateLog) = Base(test, kinematicBase);
        var (piece, pieceLog) = Piece(test, new Vector3(0.2f, 3f, 0f));
        // Stops at the first collision, so the lists below should hold one entry each. The limit
        // of 120 frames makes a missing event fail the assertions rather than loop forever.
        for (var frame = 0; frame < 120 && pieceLog.Count("collision") == 0; frame++)
        {
            piece.Transform.Position += new Vector3(0f, -4f * TestEngine.FrameTime, 0f);
            plate.Transform.Position += new Vector3(0.5f * TestEngine.FrameTime, 0f, 0f);
            test.Step();
        }
        Assert.Equal(["collision Base"], pieceLog.Events);
        Assert.Equal(["collision Piece"], plateLog.Events);
        // The base reaches up to y 0.1 and the piece is 0.18 thick, so they touch with the piece's
        // centre near 0.19. The range allows for the distance covered in the last frame.
        Assert.InRange(piece.Transform.Position.Y, 0.1f, 0.45f);
    }

    [Fact]
    public void A_body_made_kinematic_in_motion_is_held_and_only_its_transform_moves_it()
    {
        using var test = new TestEngine();
        Base(test, kinematicBase: false);
        // At y 0.25 the underside is at 0.16, which leaves 0.06 of air above the base. The piece
        // is therefore not resting on anything when it is frozen.
        var (piece, _) = Piece(test, new Vector3(0f, 0.25f, 0f));
        var body = piece.Get<RigidBody>()!;
        body.UseGravity = true;
        body.Velocity = new Vector3(1f, 2f, 0f);
        body.AngularVelocity = new Vector3(0f, 0f, 3f);
        test.Step();
        body.IsKinematic = true;
        // Read after the switch to kinematic, this is the pose that must survive the next second
        // exactly, with no tolerance.
        var held = piece.Transform.Position;
        var rotation = piece.Transform.Rotation;
        var (dropped, droppedLog) = Piece(test, new Vector3(held.X, held.Y + 1f, 0f));
        dropped.Get<RigidBody>()!.UseGravity = true;
        test.Seconds(1f);
        // Both bodies are named "Piece", so this entry means the dropped one landed on the held
        // one and not on the base.
        Assert.Equal(["collision Piece"], droppedLog.Events);
        Assert.Equal(held, piece.Transform.Position);
        Assert.Equal(rotation, piece.Transform.Rotation);
        // The switch has to clear the velocity set above, or the body would go on reporting motion
        // it no longer has.
        Assert.Equal(Vector3.Zero, body.Velocity);

        piece.Transform.Position = held + new Vector3(0.5f, 0f, 0f);
        test.Seconds(0.5f);
        Assert.Equal(held + new Vector3(0.5f, 0f, 0f), piece.Transform.Position);
    }

    private static (SceneObject Object, PhysicsRecorder Log) Base(TestEngine test, bool kinematicBase)
    {
        var plate = test.Object("Base");
        // Without this the base is a bare collider with no rigid body, the second kind of base the
        // theory covers.
        if (kinematicBase)
            plate.Add<RigidBody>(rb => rb.IsKinematic = true);
        plate.Add<BoxCollider>(c => c.Size = new Vector3(1.2f, 0.2f, 1f));
        return (plate, plate.Add<PhysicsRecorder>());
    }

    private static (SceneObject Object, PhysicsRecorder Log) Piece(TestEngine test, Vector3 position)
    {
        var piece = test.Object("Piece");
        piece.Transform.Position = position;
        piece.Add<RigidBody>(rb => rb.UseGravity = false);
        piece.Add<BoxCollider>(c => c.Size = new Vector3(1f, 0.18f, 1f));
        return (piece, piece.Add<PhysicsRecorder>());
    }
}
