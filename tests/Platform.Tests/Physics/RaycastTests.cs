using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Physics;

public sealed class RaycastTests
{
    private static readonly Vector3 Down = -Vector3.UnitY;

    [Theory]
    [InlineData(0, LayerMask.DefaultRaycastLayers, true, 100f, "Near")]
    [InlineData(2, LayerMask.DefaultRaycastLayers, true, 100f, "Far")]
    [InlineData(5, 1 << 5, true, 100f, "Near")]
    [InlineData(5, 1 << 0, true, 100f, "Far")]
    [InlineData(0, LayerMask.DefaultRaycastLayers, true, 4f, null)]
    [InlineData(0, LayerMask.DefaultRaycastLayers, true, 6f, "Near")]
    public void Rays_honour_layers_and_distance(int nearLayer, int mask, bool triggers, float distance, string? expected)
    {
        using var test = new TestEngine();
        Slab(test, "Near", 5f).Object.Layer = nearLayer;
        Slab(test, "Far", 0f);
        var found = test.Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), Down, out var hit, distance, mask, triggers);
        Assert.Equal(expected is not null, found);
        if (expected is not null)
            Assert.Equal(expected, hit.Object.Name);
    }

    [Theory]
    [InlineData(true, "Zone")]
    [InlineData(false, "Floor")]
    public void Triggers_count_only_when_asked(bool includeTriggers, string expected)
    {
        using var test = new TestEngine();
        Slab(test, "Zone", 5f).IsTrigger = true;
        Slab(test, "Floor", 0f);
        Assert.True(test.Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), Down, out var hit, includeTriggers: includeTriggers));
        Assert.Equal(expected, hit.Object.Name);
        Assert.DoesNotContain(test.Engine.Physics.RaycastAll(new Vector3(0f, 10f, 0f), Down, includeTriggers: false), h => h.Collider.IsTrigger);
    }

    [Fact]
    public void A_hit_gives_point_normal_distance_and_the_objects()
    {
        using var test = new TestEngine();
        var root = test.Object("Building");
        var floor = test.Object("Floor", root.Transform);
        floor.Add<BoxCollider>(b => b.Size = new Vector3(10f, 1f, 10f));
        Assert.True(test.Engine.Physics.Raycast(new Vector3(1f, 5f, 2f), Down, out var hit));
        Assert.Equal(4.5f, hit.Distance, 2);
        Assert.Equal(new Vector3(1f, 0.5f, 2f), Round(hit.Point));
        Assert.Equal(Vector3.UnitY, Round(hit.Normal));
        Assert.Same(floor, hit.Object);
        Assert.Same(root, hit.RootObject);
        Assert.Null(hit.RigidBody);
    }

    [Fact]
    public void A_ray_never_hits_the_collider_it_starts_inside()
    {
        using var test = new TestEngine();
        Slab(test, "Around", 10f).Size = new Vector3(4f, 4f, 4f);
        Slab(test, "Below", 0f);
        Assert.True(test.Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), Down, out var hit));
        Assert.Equal("Below", hit.Object.Name);
    }

    [Fact]
    public void Rays_see_moved_and_deactivated_colliders_without_a_physics_step()
    {
        using var test = new TestEngine();
        test.Engine.Time.PhysicsStep = 0f;
        var button = Slab(test, "Button", 0f);
        test.Step();
        button.Transform.Position = new Vector3(20f, 0f, 0f);
        Assert.False(test.Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), Down));
        Assert.True(test.Engine.Physics.Raycast(new Vector3(20f, 10f, 0f), Down));
        button.Object.SetActive(false);
        Assert.False(test.Engine.Physics.Raycast(new Vector3(20f, 10f, 0f), Down));
    }

    [Fact]
    public void Raycast_all_gives_every_collider_once_nearest_first()
    {
        using var test = new TestEngine();
        Slab(test, "Bottom", 0f);
        Slab(test, "Top", 6f);
        Slab(test, "Middle", 3f);
        var hits = test.Engine.Physics.RaycastAll(new Vector3(0f, 10f, 0f), Down);
        Assert.Equal(["Top", "Middle", "Bottom"], hits.Select(h => h.Object.Name));
        Assert.Equal(["Top"], test.Engine.Physics.RaycastAll(new Vector3(0f, 10f, 0f), Down, 5f).Select(h => h.Object.Name));
    }

    private static BoxCollider Slab(TestEngine test, string name, float height)
    {
        var slab = test.Object(name);
        slab.Transform.Position = new Vector3(0f, height, 0f);
        return slab.Add<BoxCollider>(b => b.Size = new Vector3(10f, 1f, 10f));
    }

    private static Vector3 Round(Vector3 value) => new(MathF.Round(value.X, 2), MathF.Round(value.Y, 2), MathF.Round(value.Z, 2));
}
