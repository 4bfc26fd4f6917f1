/*
 * Checks the geometry that MeshBuilder produces, straight from its vertex, triangle, normal and
 * colour arrays, with no engine running. A table of convex shapes goes through one winding test,
 * while the other tests cover a box, a plane and a mesh merged from two parts. Each case chains
 * calls on a new builder and ends with ToMesh.
 */
using System.Numerics;
using Estrada.Content.Models;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Tests.Models;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Lies away from the origin, so a shape that ignores its centre argument is caught by the box
    /// test.
    /// </summary>
    private static readonly Vector3 Center = new(1, 2, 3);

    public static TheoryData<string, Func<MeshBuilder, MeshBuilder>> ConvexSolids => new()
    {
        { "box", b => b.Box(Center, new Vector3(2, 1, 4), Color.White) },
        { "turned box", b => b.Box(Center, new Vector3(2, 1, 4), Color.White, Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0.2f)) },
        { "wedge", b => b.Wedge(Center, new Vector3(1.5f, 0.6f, 2.2f), Color.White, topFront: 0.35f, topBack: 0.2f) },
        { "ramp", b => b.Wedge(Center, new Vector3(2, 1, 3), Color.White, topFront: 1f) },
        { "wheel", b => b.Cylinder(Center, 0.33f, 0.24f, Vector3.UnitX, Color.White) },
        { "post", b => b.Cylinder(Center, 0.1f, 4f, Axis.Up, Color.White, segments: 8) },
        { "side profile", b => b.Extrude([new(-2, 0), new(2, 0), new(2.1f, 0.5f), new(0.5f, 0.9f), new(-2, 0.9f)], 1.7f, Center - new Vector3(0, 0.45f, 0), Color.White) },
    };

    [Theory]
    [MemberData(nameof(ConvexSolids))]
    public void Every_face_winds_clockwise_from_outside_and_its_normal_points_out(string solid, Func<MeshBuilder, MeshBuilder> build)
    {
        var mesh = build(new MeshBuilder()).ToMesh(solid);
        // The winding test needs a point that lies behind every face. That holds for the convex
        // shapes in the table; a hollow or bent shape could fail here with correct faces.
        var inside = mesh.Bounds.Center;

        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Triangles[i]], mesh.Vertices[mesh.Triangles[i + 1]], mesh.Vertices[mesh.Triangles[i + 2]]);
            // The order of the corners decides which way this product points, so swapping two of
            // them flips it and fails both checks below.
            var face = Vector3.Cross(b - a, c - a);
            var middle = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, middle - inside) > 0, $"{solid}: triangle {i / 3} faces inwards.");
            // Only the first corner's normal is compared, and a positive dot product is enough, so
            // smoothed normals that lean away from the flat face still pass.
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Triangles[i]]) > 0, $"{solid}: triangle {i / 3} disagrees with its normal.");
        }
    }

    [Fact]
    public void A_box_has_its_size_and_a_closed_surface_of_twelve_triangles()
    {
        var mesh = new MeshBuilder().Box(Center, new Vector3(2, 1, 4), Color.Red).ToMesh();

        Assert.Equal(Center, mesh.Bounds.Center);
        Assert.Equal(new Vector3(2, 1, 4), mesh.Bounds.Size);
        // Six faces of two triangles with three indices each make 36.
        Assert.Equal(36, mesh.Triangles.Length);
        Assert.All(mesh.Colors, c => Assert.Equal(Color.Red, c));
    }

    [Fact]
    public void A_plane_faces_up()
    {
        var mesh = new MeshBuilder().Plane(Vector3.Zero, new Vector2(10, 20), Color.White).ToMesh();

        Assert.All(mesh.Normals, n => Assert.Equal(Axis.Up, n));
        var (a, b, c) = (mesh.Vertices[mesh.Triangles[0]], mesh.Vertices[mesh.Triangles[1]], mesh.Vertices[mesh.Triangles[2]]);
        // The stored normals could be right while the triangle is wound the wrong way, so the
        // winding is checked separately.
        Assert.True(Vector3.Cross(b - a, c - a).Y > 0);
    }

    [Fact]
    public void Merged_parts_keep_their_own_colours_and_move_with_their_matrix()
    {
        var wheel = new MeshBuilder().Cylinder(Vector3.Zero, 0.3f, 0.2f, Vector3.UnitX, Color.Black).ToMesh();

        var mesh = new MeshBuilder()
            .Box(Vector3.Zero, Vector3.One, Color.Red)
            .Add(wheel, Matrix4x4.CreateTranslation(5, 0, 0))
            .ToMesh();

        // The box brings 24 vertices, four for each of its six faces, because corners are not
        // shared between faces.
        Assert.Equal(24 + wheel.VertexCount, mesh.VertexCount);
        // Parts are appended in call order, so the first vertex belongs to the box and the last to
        // the wheel.
        Assert.Equal(Color.Red, mesh.Colors[0]);
        Assert.Equal(Color.Black, mesh.Colors[^1]);
        // The wheel is 0.2 wide along X, so it reaches 0.1 past its centre at 5. The box ends at
        // 0.5 and does not affect this edge.
        Assert.Equal(5.1f, mesh.Bounds.Max.X, 4);
    }
}
