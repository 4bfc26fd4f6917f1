/*
 * Checks a trigger zone that shows a canvas object while a visitor tagged Player overlaps it and
 * hides it otherwise. The theory moves a kinematic visitor into and out of the zone by its
 * transform and steps the engine so that the contact is noticed. The fact sets the inside flag
 * directly, with no collider involved.
 */
using System.Numerics;
using Estrada.Game.World;
using Estrada.Platform.Physics;
using Estrada.Testing;

namespace Estrada.Game.Tests.World;

public sealed class OffCanvasTests
{
    [Theory]
    [InlineData("Player", true)]
    [InlineData("Untagged", false)]
    public void The_canvas_shows_on_the_frame_the_player_is_seen_inside_and_hides_when_they_leave(string tag, bool shows)
    {
        using var test = new TestEngine();
        var canvas = test.Object("Quadro");
        var board = test.Object("Zona do quadro");
        board.Add<BoxCollider>(box => box.IsTrigger = true);
        var off = board.Add<OffCanvas>(o => o.Canvas1 = canvas);
        var visitor = test.Object("Visitante");
        visitor.Tag = tag;
        visitor.Transform.Position = new Vector3(0f, 0f, 50f);
        visitor.Add<RigidBody>(body => body.IsKinematic = true);
        visitor.Add<BoxCollider>();
        // The canvas is created active and the visitor stands 50 units away, so this step alone
        // has to hide it.
        test.Step();
        Assert.False(canvas.ActiveSelf);

        visitor.Transform.Position = Vector3.Zero;
        test.Step();
        Assert.Equal(shows, off.ToDentro);
        Assert.Equal(shows, canvas.ActiveSelf);

        visitor.Transform.Position = new Vector3(0f, 0f, 50f);
        test.Step(2);
        Assert.False(canvas.ActiveSelf);
    }

    [Fact]
    public void The_inside_flag_set_in_the_scene_shows_the_canvas_from_the_first_frame_on()
    {
        using var test = new TestEngine();
        var canvas = test.Object("Quadro");
        canvas.SetActive(false);
        test.Add<OffCanvas>("Zona", o =>
        {
            o.Canvas1 = canvas;
            o.ToDentro = true;
        });
        // Setting the flag does nothing by itself; the canvas changes only when a frame runs.
        Assert.False(canvas.ActiveSelf);

        test.Step();

        Assert.True(canvas.ActiveSelf);
    }
}
