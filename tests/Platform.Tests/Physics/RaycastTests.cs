/*
 * Checks ray casts against boxes, terrain and meshes: which collider is hit, in what order and at
 * what distance. Most scenes are built with the Place helper, which puts unit boxes along the z
 * axis in front of a ray from the origin. Several tests cast without stepping the engine first, so
 * queries must reflect colliders and transforms as they are at the time of the call. The last test
 * casts from inside a collision handler, while the step is still running.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// The boxes' near faces are at z 4.5 (Trigger), 7.5 (Hidden) and 10.5 (Solid). A length of 4
    /// therefore ends before the first box and finds nothing. Without triggers the default mask
    /// passes over Trigger and also Hidden, which is on the ignored layer, and reaches Solid; the
    /// Everything mask does include that layer and stops at Hidden.
    /// </summary>
    [Theory]
    [InlineData(LayerMask.DefaultRaycastLayers, true, 100f, "Trigger")]
    [InlineData(LayerMask.DefaultRaycastLayers, false, 100f, "Solid")]
    [InlineData(LayerMask.DefaultRaycastLayers, true, 4f, null)]
    [InlineData(1 << 5, true, 100f, "Solid")]
    [InlineData(1 << 3, true, 100f, "Hidden")]
    [InlineData(LayerMask.Everything, false, 100f, "Hidden")]
    public void Nearest_hit_honours_layers_triggers_and_distance(int mask, bool triggers, float distance, string? expected)
    {
        using var test = new TestEngine();
        Place(test, "Trigger", 5f, layer: 0, trigger: true);
        // The layer is written again after the collider exists, and the query must respect the new
        // value. Hidden moves to layer 3 for the case whose mask is 1 << 3 and stays on the
        // ignored layer in the others.
        Place(test, "Hidden", 8f, layer: LayerMask.IgnoreRaycastLayer).Object.Layer = mask == 1 << 3 ? 3 : LayerMask.IgnoreRaycastLayer;
        Place(test, "Solid", 11f, layer: 5);
        var found = test.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, distance, mask, triggers);
        Assert.Equal(expected is not null, found);
        if (expected is not null)
            Assert.Equal(expected, hit.Object.Name);
    }

    [Fact]
    public void All_hits_come_nearest_first_with_point_normal_and_root()
    {
        using var test = new TestEngine();
        var holder = test.Object("Holder");
        // The far box is made first, so the expected order can't come from the order of creation.
        Place(test, "Far", 10f, parent: holder);
        Place(test, "Near", 5f);
        var hits = test.Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(["Near", "Far"], hits.Select(h => h.Object.Name));
        // A unit box centred on z 5 has its near face at 4.5, and that face looks back along the
        // ray, hence the normal of -1.
        Assert.Equal(4.5f, hits[0].Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 4.5f), hits[0].Point);
        Assert.Equal(-1f, hits[0].Normal.Z, 3);
        Assert.Same(holder, hits[1].Root);
    }

    [Fact]
    public void Ray_starting_inside_a_collider_does_not_hit_it()
    {
        using var test = new TestEngine();
        // This box spans -0.5 to 0.5, so the ray begins at its centre.
        Place(test, "Around", 0f);
        Place(test, "Ahead", 5f);
        Assert.True(test.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Ahead", hit.Object.Name);
    }

    [Fact]
    public void Terrain_is_hit_at_its_sampled_height_and_weights_are_indexed_row_from_z()
    {
        using var test = new TestEngine();
        var ground = test.Object("Terrain");
        // Three height samples over 10 units lie 5 apart, with the first index along z and the
        // second along x. The single raised sample is therefore at x 0, z 10, and its value of 1
        // is scaled by the size's y to a height of 4.
        var terrain = ground.Add<Terrain>(t =>
        {
            t.Size = new Vector3(10f, 4f, 10f);
            var heights = new float[3, 3];
            heights[2, 0] = 1f;
            t.Heights = heights;
            var weights = new float[2, 4, 2];
            weights[1, 3, 1] = 1f;
            t.Alphamaps = weights;
        });
        ground.Add<TerrainCollider>();
        Assert.Same(terrain, Terrain.Active(test.Engine));
        // z 7.5 is halfway between the row at z 5, height 0, and the row at z 10, height 4, which
        // gives 2.
        Assert.Equal(2f, terrain.SampleHeight(new Vector3(0f, 0f, 7.5f)), 3);
        // Cast slightly inside x 0 so that the ray does not run exactly along the terrain's edge.
        // The tiny offset lowers the surface a little, and the check below uses one decimal.
        Assert.True(test.Engine.Physics.Raycast(new Vector3(0.01f, 10f, 7.5f), -Axis.Up, out var hit));
        Assert.Equal(2f, hit.Point.Y, 1);
        Assert.Equal(4, terrain.AlphamapWidth);
        Assert.Equal(2, terrain.AlphamapHeight);
        // The arguments go x first (column 3, row 1, then a 1 by 1 block), while the array is
        // indexed row, column, layer. The value is the one stored at weights[1, 3, 1].
        Assert.Equal(1f, terrain.GetAlphamaps(3, 1, 1, 1)[0, 0, 1]);
    }

    [Fact]
    public void Static_mesh_is_hit_even_along_a_shared_triangle_edge_and_bounds_follow_the_transform()
    {
        using var test = new TestEngine();
        // Two triangles share the diagonal from (-1, -1) to (1, 1) in x and z. The first ray comes
        // down at (0.5, 0.5), exactly on that edge, where a strict inside test on both triangles
        // could miss.
        var floor = new Estrada.Platform.Rendering.Mesh("Floor")
        {
            Vertices = [new(-1f, 0f, -1f), new(-1f, 0f, 1f), new(1f, 0f, 1f), new(1f, 0f, -1f)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        var sceneObject = test.Object("Floor");
        sceneObject.Transform.Position = new Vector3(0f, 2f, 0f);
        var collider = sceneObject.Add<MeshCollider>(c => c.Mesh = floor);
        Assert.True(test.Engine.Physics.Raycast(new Vector3(0.5f, 5f, 0.5f), -Axis.Up, out var hit));
        Assert.Equal(3f, hit.Distance, 3);
        // x 1.5 is beyond the quad's edge at 1, so the ray must pass by.
        Assert.False(test.Engine.Physics.Raycast(new Vector3(1.5f, 5f, 0.5f), -Axis.Up, out _));
        sceneObject.Transform.Position = new Vector3(10f, 2f, 0f);
        // Read with no step after the move, so the bounds can't wait for the next step to catch
        // up.
        Assert.InRange(collider.Bounds.Center.X, 9.9f, 10.1f);
    }

    [Fact]
    public void A_collider_moved_by_a_re_parent_is_hit_where_it_now_is()
    {
        using var test = new TestEngine();
        var first = test.Object("First Holder");
        var second = test.Object("Second Holder");
        // Three writes to the first holder and two to the second: a re-parent (one more write of the box)
        // brings a sum of write counts back to the value the body was last placed at.
        first.Transform.Position = Vector3.Zero;
        first.Transform.Position = Vector3.Zero;
        first.Transform.Position = Vector3.Zero;
        second.Transform.Position = new Vector3(0f, 0f, 20f);
        second.Transform.Position = new Vector3(0f, 0f, 20f);
        var box = test.Object("Box", first.Transform);
        box.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        box.Add<BoxCollider>();
        // Lets physics place the box at its first pose, so that the re-parent has an older
        // placement to replace.
        test.Step();
        Assert.True(test.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var before));
        Assert.Equal(4.5f, before.Distance, 3);

        // Keeping the local pose means the box stays 5 in front of its parent, now at z 20. It
        // ends up at z 25 with its near face at 24.5.
        box.Transform.SetParent(second.Transform, keepWorldPose: false);

        Assert.True(test.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(24.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_ray_cast_from_a_collision_handler_during_the_step_sees_every_collider_while_the_wheels_keep_their_own_rays()
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        var car = TestCar.Build(test, Vector3.Zero, Quaternion.Identity);
        test.Seconds(1f);
        // Height of the car after a second to settle, compared again once the handler has cast its
        // rays.
        var resting = car.Position.Y;
        var box = test.Object("Falling Box");
        // Six units to the side, the box lands clear of the probe's ray, which comes down over the
        // car at the origin.
        box.Transform.Position = new Vector3(6f, 2f, 0f);
        box.Add<RigidBody>();
        box.Add<BoxCollider>();
        var probe = box.Add<RayProbe>(p => p.From = new Vector3(0f, 10f, 0f));

        test.Seconds(1.5f);

        Assert.True(probe.Casts > 0, "the box never landed");
        Assert.Equal("Test Car", probe.Nearest);
        Assert.Equal(["Test Car", "Ground"], probe.All);
        // An unchanged height shows that the handler's casts did not disturb the wheel rays that
        // carry the car.
        Assert.Equal(resting, car.Position.Y, 2);
    }

    /// <summary>Casts a ray straight down from a point each time its object starts touching something.</summary>
    private sealed class RayProbe : Component
    {
        public Vector3 From;

        public int Casts { get; private set; }

        public string? Nearest { get; private set; }

        public string[] All { get; private set; } = [];

        /// <summary>
        /// Runs during the step. Later contacts overwrite Nearest and All, so the test sees the
        /// results of the latest cast, while Casts tells whether there was one at all.
        /// </summary>
        protected internal override void OnCollisionEnter(Collision collision)
        {
            Casts++;
            Nearest = Physics.Raycast(From, -Axis.Up, out var hit) ? hit.Object.Name : null;
            All = Physics.RaycastAll(From, -Axis.Up).Select(h => h.Object.Name).ToArray();
        }
    }

    private static BoxCollider Place(TestEngine test, string name, float z, int layer = 0, bool trigger = false, Estrada.Platform.Core.SceneObject? parent = null)
    {
        var sceneObject = test.Object(name, parent?.Transform);
        // Sets the world position after parenting, so z means the same with or without a parent.
        sceneObject.Transform.Position = new Vector3(0f, 0f, z);
        sceneObject.Layer = layer;
        return sceneObject.Add<BoxCollider>(c => c.IsTrigger = trigger);
    }
}
