/*
 * Checks what a Mesh keeps in step with its arrays: the version number, the recalculated normals,
 * the bounds and the independence of a clone. Several tests start from Triangle, whose winding
 * makes its normal point along Axis.Up. The last test covers Bounds alone, turned and moved by a
 * matrix.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Platform.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// Each row pairs a label for the failure message with one change to a fresh mesh. Writing to
    /// an element of Vertices passes no property setter, so that row has to call MarkChanged for
    /// the version to move.
    /// </summary>
    public static TheoryData<string, Action<Mesh>> Changes => new()
    {
        { "vertices", m => m.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ] },
        { "normals", m => m.Normals = [Axis.Up, Axis.Up, Axis.Up] },
        { "tangents", m => m.Tangents = [Vector4.UnitX, Vector4.UnitX, Vector4.UnitX] },
        { "colours", m => m.Colors = [Color.Red, Color.Red, Color.Red] },
        { "texture coordinates", m => m.UV = [Vector2.Zero, Vector2.UnitX, new Vector2(0f, 1f)] },
        { "triangles", m => m.Triangles = [0, 2, 1] },
        { "an array changed in place", m => { m.Vertices[0] = Vector3.One; m.MarkChanged(); } },
        { "recalculated normals", m => m.RecalculateNormals() },
        { "clearing", m => m.Clear() },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_bumps_the_version(string change, Action<Mesh> apply)
    {
        var mesh = Triangle();
        var before = mesh.Version;

        apply(mesh);

        Assert.True(mesh.Version > before, $"Changing {change} kept version {before}.");
    }

    [Fact]
    public void Normals_point_to_the_side_the_triangle_winds_clockwise_from()
    {
        // Seen from above (+y), (0,0,0) → (0,0,1) → (1,0,0) runs clockwise.
        var mesh = Triangle();

        mesh.RecalculateNormals();

        Assert.All(mesh.Normals, n => Assert.Equal(Axis.Up, n));
    }

    [Fact]
    public void Shared_vertices_get_the_average_of_their_faces()
    {
        // The first face points up and the second, 0-3-1, points along -X. Vertex 0 belongs to
        // both, so its normal is (-1, 1, 0) normalised, with X about -0.707; vertex 2 belongs to
        // the first face alone and keeps Axis.Up.
        var mesh = new Mesh
        {
            Vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0), new(0, -1, 0)],
            Triangles = [0, 1, 2, 0, 3, 1],
        };

        mesh.RecalculateNormals();

        Assert.Equal(Vector3.Normalize(new Vector3(-1, 1, 0)).X, mesh.Normals[0].X, 4);
        Assert.Equal(Axis.Up, mesh.Normals[2]);
    }

    [Fact]
    public void Assigning_vertices_recalculates_the_bounds()
    {
        // The lowest and highest Z come from the opposite vertices to those of X and Y, so taking
        // one vertex as the minimum and the other as the maximum would fail.
        var mesh = new Mesh { Vertices = [new(-1, 0, 2), new(3, 5, -2)] };

        Assert.Equal(new Vector3(-1, 0, -2), mesh.Bounds.Min);
        Assert.Equal(new Vector3(3, 5, 2), mesh.Bounds.Max);
    }

    [Fact]
    public void A_clone_owns_its_arrays()
    {
        var mesh = Triangle();
        mesh.Colors = [Color.Red, Color.Red, Color.Red];

        var clone = mesh.Clone();
        // Writing into the clone's arrays would show in the source if the two shared them. These
        // writes are not followed by MarkChanged, and the bounds are expected to stay equal.
        clone.Vertices[0] = new Vector3(9, 9, 9);
        clone.Colors[0] = Color.Blue;

        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
        Assert.Equal(Color.Red, mesh.Colors[0]);
        Assert.Equal(mesh.Bounds, clone.Bounds);
    }

    [Fact]
    public void A_box_turned_and_moved_encloses_its_turned_corners()
    {
        var box = new Bounds(Vector3.Zero, new Vector3(2, 2, 4));
        // System.Numerics applies the left matrix first: turn, then move. The quarter turn swaps
        // the X and Z extents, so size (2, 2, 4) becomes (4, 2, 2). In the other order the turn
        // would swing the centre away from (10, 0, 0).
        var turn = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);

        var world = box.Transformed(turn);

        Assert.Equal(new Vector3(10, 0, 0), world.Center);
        Assert.Equal(4f, world.Size.X, 4);
        Assert.Equal(2f, world.Size.Z, 4);
    }

    private static Mesh Triangle() => new("Triangle")
    {
        Vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)],
        Triangles = [0, 1, 2],
    };
}
