/*
 * Checks how skid marks are stored and turned into a mesh. AddSkidMark takes a contact point, an
 * intensity and the index of the previous section, and returns the new index for the caller to
 * pass next time; -1 starts a new strip. The mesh is rebuilt in the following step, so cases add
 * marks, step, and then count vertices. The helper Manager supplies the engine, which each case
 * must dispose.
 */
using System.Numerics;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Testing;

namespace Estrada.Game.Tests.VehicleSurroundings;

public sealed class SkidmarksTests
{
    private static (TestEngine Test, VKRSkidmarks Marks, Mesh Mesh) Manager(int maxMarks = 1024)
    {
        var test = new TestEngine();
        var holder = test.Object("Skidmarks");
        // Placed away from the origin on purpose, so that a case can see the manager move itself
        // back to zero.
        holder.Transform.Position = new Vector3(5f, 1f, 5f);
        var mesh = holder.Add<MeshFilter>();
        var marks = holder.Add<VKRSkidmarks>(m => m.maxMarks = maxMarks);
        // The mesh is read only after this step, once the manager has had its start-up.
        test.Step();
        return (test, marks, mesh.SharedMesh!);
    }

    private static Vector3 Along(float z) => new(0f, 0f, z);

    [Fact]
    public void The_manager_sits_at_the_origin_and_a_strip_starts_drawing_with_its_second_section()
    {
        var (test, marks, mesh) = Manager();
        using var _ = test;
        Assert.Equal(Vector3.Zero, marks.Transform.Position);

        var first = marks.AddSkidMark(Along(0f), Axis.Up, 0.5f, -1);
        test.Step();
        // A quad needs two sections, so a lone first section draws nothing.
        Assert.Equal(0, mesh.VertexCount);

        // Intensity 1.7 is limited to 1, as the alpha of the last vertex shows below.
        marks.AddSkidMark(Along(1f), Axis.Up, 1.7f, first);
        test.Step();

        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal([0, 2, 1, 2, 3, 1], mesh.Triangles);
        // Both ends of the first quad share the second section's edge points, lifted off the ground.
        var half = 0.275f / 2f;
        // A mark 0.275 wide spreads 0.1375 to each side. The first section has no direction of
        // travel until the second arrives, so its vertices lie at z = 1 and not at its own z = 0.
        Assert.Equal(new Vector3(-half, 0.02f, 1f), mesh.Vertices[0]);
        Assert.Equal(new Vector3(half, 0.02f, 1f), mesh.Vertices[1]);
        Assert.Equal(mesh.Vertices[0], mesh.Vertices[2]);
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), mesh.Colors[0]);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), mesh.Colors[3]);
        Assert.Equal(new Vector2(1f, 1f), mesh.UV[3]);
    }

    [Fact]
    public void A_negative_intensity_adds_nothing()
    {
        var (test, marks, _) = Manager();
        using var _ = test;

        // Returning -1 lets the caller pass the result straight back, so the next real mark starts
        // a new strip.
        Assert.Equal(-1, marks.AddSkidMark(Along(0f), Axis.Up, -0.1f, -1));
        Assert.Equal(0, marks.numMarks);
        Assert.False(marks.updated);
    }

    [Fact]
    public void Two_wheels_build_two_strips_and_the_mesh_changes_only_in_frames_with_new_marks()
    {
        var (test, marks, mesh) = Manager();
        using var _ = test;
        // Each wheel keeps its own last index; sharing one would join the two tracks across the
        // car.
        int left = -1, right = -1;
        for (var i = 0; i < 3; i++)
        {
            left = marks.AddSkidMark(new Vector3(-1f, 0f, i), Axis.Up, 1f, left);
            right = marks.AddSkidMark(new Vector3(1f, 0f, i), Axis.Up, 1f, right);
        }
        test.Step();
        // Two quads per wheel; no quad bridges the wheels.
        Assert.Equal(16, mesh.VertexCount);
        Assert.Equal(8, mesh.Vertices.Count(v => v.X < 0f));
        // The four vertices of each quad must lie on the same side of x = 0, or a quad would span
        // both wheels.
        for (var quad = 0; quad < 4; quad++)
            Assert.Single(mesh.Vertices.Skip(quad * 4).Take(4).Select(v => MathF.Sign(v.X)).Distinct());
        // An unchanged version over three idle steps proves the mesh was not uploaded again.
        var version = mesh.Version;

        test.Step(3);

        Assert.Equal(version, mesh.Version);
    }

    [Fact]
    public void Once_the_ring_has_wrapped_a_section_whose_previous_was_overwritten_is_not_drawn()
    {
        var (test, marks, mesh) = Manager();
        using var _ = test;
        var last = -1;
        // 1030 sections in a ring of 1024 overwrite the first six. Of the 1024 left, 1022 are
        // drawn, giving 4088 vertices.
        for (var i = 0; i < 1030; i++)
            last = marks.AddSkidMark(Along(i * 0.1f), Axis.Up, 1f, last);

        test.Step();

        // The ring holds sections 6 to 1029; section 7 (previous 6) is not drawn, section 8 (previous 7) is.
        Assert.Equal((1029 - 8 + 1) * 4, mesh.VertexCount);
    }

    [Fact]
    public void A_sliding_wheel_in_a_scene_with_a_manager_leaves_marks_there()
    {
        var (test, marks, _) = Manager();
        using var _ = test;
        var wheel = test.Object("Wheel");
        wheel.Add<WheelCollider>();
        var grip = wheel.Add<VKRWheelCollider>();

        // The wheel finds the manager during this step and takes its AddSkidMark from it; before
        // that the delegate may be null.
        test.Step();
        var first = grip.AddSkidMark!(Vector3.Zero, Axis.Up, 1f, -1);
        grip.AddSkidMark(Along(0.2f), Axis.Up, 1f, first);

        Assert.Equal(0, test.Log.Count(VKRWheelCollider.NoSkidmarksLine));
        Assert.Equal(2, marks.numMarks);
        Assert.Equal(0, marks.skidmarks[1].lastIndex);
    }
}
