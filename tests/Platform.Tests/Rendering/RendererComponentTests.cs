/*
 * Checks who owns the meshes and materials that renderers use. SharedMesh and SharedMaterial give
 * the object in common use, while the first read of Mesh or Material replaces it with a copy of
 * the component's own. The order of reads therefore matters in these tests, since a read can
 * change what the shared property returns later. Two further tests cover the link between a
 * material's Color and its "_Color" property, and how long debug lines are kept.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Rendering;

public sealed class RendererComponentTests
{
    [Fact]
    public void A_filter_clones_the_shared_mesh_on_first_use_so_a_dent_stays_its_own()
    {
        using var test = new TestEngine();
        var shared = new Mesh("Body") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], Triangles = [0, 1, 2] };
        var dented = test.Add<MeshFilter>("Dented", f => f.SharedMesh = shared);
        var other = test.Add<MeshFilter>("Other", f => f.SharedMesh = shared);

        // Reading Mesh is what makes the clone. From then on SharedMesh of this filter returns the
        // clone too, so reading Mesh merely to look at it would already detach the filter from the
        // shared one.
        var own = dented.Mesh;
        // The write goes into the array itself, so the clone needs its own vertex array as well as
        // being a separate Mesh.
        own.Vertices[0] = new Vector3(0, -0.2f, 0);
        own.MarkChanged();

        Assert.NotSame(shared, own);
        Assert.Same(own, dented.Mesh);
        Assert.Same(own, dented.SharedMesh);
        Assert.Same(shared, other.SharedMesh);
        Assert.Equal(Vector3.Zero, shared.Vertices[0]);
    }

    [Fact]
    public void A_renderer_clones_its_material_on_first_use_and_names_it_an_instance()
    {
        using var test = new TestEngine();
        var paint = new Material("Paint", Color.Red);
        var first = test.Add<MeshRenderer>("First", r => r.SharedMaterial = paint);
        var second = test.Add<MeshRenderer>("Second", r => r.SharedMaterial = paint);

        // The getter clones the material before the colour is set, so blue lands on the copy. The
        // later reads have to return that same copy and not clone again.
        first.Material.Color = Color.Blue;

        Assert.Equal("Paint (Instance)", first.Material.Name);
        Assert.Same(first.Material, first.SharedMaterial);
        Assert.Equal(Color.Red, paint.Color);
        Assert.Same(paint, second.SharedMaterial);
    }

    [Fact]
    public void Changing_a_shared_material_changes_every_user()
    {
        using var test = new TestEngine();
        var paint = new Material("Body", Color.Red);
        // ToList runs the query once. Left lazy, it would add new renderers each time it was
        // enumerated, and the one changed below would not be among those checked.
        var renderers = Enumerable.Range(0, 3).Select(i => test.Add<MeshRenderer>($"Car {i}", r => r.SharedMaterial = paint)).ToList();

        renderers[0].SharedMaterial!.SetColor("_Color", Color.Green);

        Assert.All(renderers, r => Assert.Equal(Color.Green, r.SharedMaterial!.Color));
    }

    [Fact]
    public void Copies_of_a_model_share_its_mesh_and_material_until_they_ask_for_their_own()
    {
        using var test = new TestEngine();
        var mesh = new Mesh("Body");
        var paint = new Material("Paint");
        var model = test.Engine.CreateTemplate("Car");
        model.Add<MeshFilter>(f => f.SharedMesh = mesh);
        model.Add<MeshRenderer>(r => r.SharedMaterial = paint);

        var one = test.Engine.Copy(model, Vector3.Zero, Quaternion.Identity);
        var two = test.Engine.Copy(model, Vector3.One, Quaternion.Identity);

        // The shared references are checked before Material and Mesh are read, because those reads
        // give each copy its own object and would break the first two checks.
        Assert.Same(mesh, one.Get<MeshFilter>()!.SharedMesh);
        Assert.Same(paint, two.Get<MeshRenderer>()!.SharedMaterial);
        Assert.NotSame(one.Get<MeshRenderer>()!.Material, two.Get<MeshRenderer>()!.Material);
        Assert.NotSame(one.Get<MeshFilter>()!.Mesh, two.Get<MeshFilter>()!.Mesh);
    }

    [Fact]
    public void The_main_colour_is_the_Color_property()
    {
        var material = new Material("Paint", Color.Red);

        material.SetColor("_Color", Color.Blue);
        // A plain Clone keeps the name as it is; the "(Instance)" suffix belongs to the copy a
        // renderer makes for itself.
        var copy = material.Clone();

        Assert.Equal(Color.Blue, material.Color);
        Assert.Equal(Color.Blue, copy.GetColor("_Color"));
        Assert.Equal("Paint", copy.Name);
    }

    [Fact]
    public void Debug_lines_are_kept_only_while_the_debug_view_is_on_and_for_their_time()
    {
        using var test = new TestEngine();
        var lines = DebugLines.For(test.Engine);

        lines.Line(Vector3.Zero, Vector3.One, Color.Red);
        Assert.Empty(lines.Lines);

        lines.Enabled = true;
        lines.Line(Vector3.Zero, Vector3.One, Color.Red);
        // The line without a time is gone at the first Expire, although no time has passed, while
        // this one stays. It goes at the next Expire, after 1.1 seconds have outlasted its 1.
        lines.Line(Vector3.Zero, Axis.Up, Color.Green, seconds: 1f);
        lines.Expire();
        Assert.Single(lines.Lines);

        test.Seconds(1.1f);
        lines.Expire();
        Assert.Empty(lines.Lines);
    }
}
