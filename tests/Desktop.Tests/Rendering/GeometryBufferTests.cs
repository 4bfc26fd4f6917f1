/*
 * Copies chosen triangles from one geometry buffer to another and checks which vertices arrive, in
 * what order and how they are renumbered.
 */
using System.Numerics;
using Estrada.Desktop.Rendering;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Desktop.Tests.Rendering;

public sealed class GeometryBufferTests
{
    [Fact]
    public void Copying_some_triangles_takes_only_their_vertices_once_each_in_order_of_use()
    {
        var source = new GeometryBuffer();
        for (var i = 0; i < 6; i++)
        {
            source.Positions.Add(new Vector3(i, 0, -i));
            source.Normals.Add(Axis.Up);
            source.TexCoords.Add(new Vector2(i, 0));
            // The colour holds the vertex's own number, so the copy shows where each vertex came
            // from.
            source.Colors.Add((uint)i);
        }
        source.Indices.AddRange([0, 1, 2, 3, 4, 5, 2, 3, 5]);
        var part = new GeometryBuffer();

        part.CopyTriangles(source, [3, 6]);
        // This second copy replaces the first. The triangle starting at index 6 uses vertices 2, 3
        // and 5, which become 0, 1 and 2.
        part.CopyTriangles(source, [6]);

        Assert.Equal([2u, 3u, 5u], part.Colors);
        Assert.Equal([0, 1, 2], part.Indices);
        // GL space mirrors z, so the world box of points at z = −2…−5 there runs 2…5.
        Assert.Equal(Bounds.FromMinMax(new Vector3(2, 0, 2), new Vector3(5, 0, 5)), part.WorldBounds());
    }
}
