/*
 * Feeds made-up collisions straight to the controller and measures how far the body mesh bends,
 * how repair undoes it and how contact sparkles start. DentFixture adds a four-vertex mesh to a
 * CarFixture and turns physics off after the first frame, leaving Hit as the source of contacts.
 * Moved compares the current mesh with the static Vertices, which must therefore stay untouched.
 * The sleep flag links denting and repair: a dent clears it, and a finished repair sets it again.
 */
using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.Game.Tests.Vehicle;

public sealed class DamageTests
{
    // The front face of the car at z = 2 takes the hit at its middle; the other vertices lie 0.25, 0.5 and 1 m away.
    private static readonly Vector3 Impact = new(0f, 0.75f, 2f);
    private static readonly Vector3[] Vertices = [Impact, Impact + new Vector3(0.25f, 0f, 0f), Impact + new Vector3(0f, 0.5f, 0f), Impact + new Vector3(-1f, 0f, 0f)];

    private sealed class DentFixture : IDisposable
    {
        public DentFixture(Action<VKRCarControllerV2>? configure = null)
        {
            Car = new CarFixture(configure: c =>
            {
                c.useDamage = true;
                c.crashClips = [new AudioClip("Crash", new float[4800], 1, 48000)];
                configure?.Invoke(c);
            });
            var body = Car.Test.Object("Carroceria", Car.Car.Transform);
            // The mesh gets its own copy of the array, since a dent written into the shared
            // Vertices would move the baseline for this and later tests. It is in place before the
            // first frame runs.
            Mesh = body.Add<MeshFilter>(f => f.SharedMesh = new Mesh("Carroceria") { Vertices = (Vector3[])Vertices.Clone(), Triangles = [0, 1, 2] });
            Car.StartWithoutPhysics();
        }

        public CarFixture Car { get; }

        public VKRCarControllerV2 Controller => Car.Car;

        public MeshFilter Mesh { get; }

        public Vector3[] Moved => Mesh.Mesh.Vertices.Select((v, i) => v - Vertices[i]).ToArray();

        /// <summary>A hit at the front: the wall's velocity relative to the car, and its normal pointing into the car.</summary>
        public void Hit(Vector3 relativeVelocity, Vector3 normal, Vector3? point = null)
        {
            // The shell built by CarFixture serves as both sides of the contact, so no wall object
            // is needed; renaming "Body" there would break this lookup.
            var shell = Controller.Object.Find("Body")!.Get<BoxCollider>()!;
            Controller.Collide(new Collision
            {
                Contacts = [new ContactPoint(point ?? Impact, normal, shell, shell)],
                RelativeVelocity = relativeVelocity,
                Collider = shell,
            });
        }

        public void Dispose() => Car.Dispose();
    }

    [Fact]
    public void A_head_on_hit_at_ten_metres_a_second_dents_most_at_the_contact_and_not_at_the_radius()
    {
        using var fixture = new DentFixture();

        fixture.Hit(new Vector3(0f, 0f, -10f), -Vector3.UnitZ);

        var moved = fixture.Moved;
        // 10 m/s gives a 0.2 m push, which fades in a straight line to nothing at 0.5 m: the
        // vertex 0.25 m away moves 0.2 * (1 - 0.25 / 0.5) = 0.1 m, and the one at exactly 0.5 m
        // stays put.
        Assert.Equal(0.2f, fixture.Controller.localVector.Length(), 4);
        Assert.InRange(moved[0].Length(), 0.198f, 0.202f);
        Assert.InRange(moved[1].Length(), 0.098f, 0.102f);
        Assert.True(moved[0].Z < -0.19f, $"the dent goes back into the car: {moved[0]}");
        Assert.Equal(Vector3.Zero, moved[2]);
        Assert.Equal(Vector3.Zero, moved[3]);
        Assert.False(fixture.Controller.sleep);
        Assert.NotNull(fixture.Controller.Object.Find("Crash Sound AudioSource"));
    }

    [Fact]
    public void A_flat_landing_plays_the_crash_but_leaves_no_dent()
    {
        using var fixture = new DentFixture();

        // Velocity and normal both point straight up. At 8 m/s the hit is hard enough for the
        // sound, so it is the direction that spares the mesh.
        fixture.Hit(new Vector3(0f, 8f, 0f), Axis.Up);

        Assert.All(fixture.Moved, offset => Assert.Equal(Vector3.Zero, offset));
        Assert.True(fixture.Controller.sleep);
        Assert.NotNull(fixture.Controller.Object.Find("Crash Sound AudioSource"));
    }

    [Fact]
    public void A_soft_touch_makes_no_sound_and_no_dent()
    {
        using var fixture = new DentFixture();

        // Just too slow to count as a crash; with the landing at 8 m/s this places the limit
        // between 4.9 and 8.
        fixture.Hit(new Vector3(0f, 0f, -4.9f), -Vector3.UnitZ);

        Assert.Null(fixture.Controller.Object.Find("Crash Sound AudioSource"));
        Assert.All(fixture.Moved, offset => Assert.Equal(Vector3.Zero, offset));
    }

    /// <summary>
    /// One hit pushes about 0.2 m, so eight add up to at most 1.6 m. A limit of 0.5 is reached by
    /// the third hit and holds from there, while a maximumDamage of 0 means no limit.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.49f, 0.5001f)]
    [InlineData(0f, 1.2f, 1.6f)]
    public void Repeated_hits_stop_at_the_largest_dent_unless_there_is_none(float maximumDamage, float least, float most)
    {
        // A wide reach keeps every hit pushing the vertex nearly fully, however far it has gone.
        using var fixture = new DentFixture(c => { c.maximumDamage = maximumDamage; c.damageRadius = 5f; });

        for (var i = 0; i < 8; i++)
            fixture.Hit(new Vector3(0f, 0f, -10f), -Vector3.UnitZ);

        Assert.InRange(fixture.Moved[0].Length(), least, most);
    }

    [Fact]
    public void Repair_closes_twice_the_frame_time_of_the_gap_each_frame_and_ends_by_itself()
    {
        using var fixture = new DentFixture();
        fixture.Hit(new Vector3(0f, 0f, -10f), -Vector3.UnitZ);
        var gap = fixture.Moved[0].Length();

        fixture.Car.Step();
        Assert.Equal(gap, fixture.Moved[0].Length(), 6);
        fixture.Controller.repairNow = true;
        fixture.Car.Step();
        // Frames last 1/60 s, so one closes 2/60 of the gap: 0.2 m becomes about 0.1933 m. At that
        // rate falling below 0.002 m takes about 136 frames, well inside the 300 that follow.
        Assert.Equal(gap * (1f - 2f / 60f), fixture.Moved[0].Length(), 5);
        fixture.Car.Seconds(5f);

        Assert.False(fixture.Controller.repairNow);
        Assert.True(fixture.Controller.sleep);
        Assert.All(fixture.Moved, offset => Assert.True(offset.Length() < 0.002f));
    }

    [Fact]
    public void Sparkles_start_together_and_are_not_restarted_while_the_first_still_plays()
    {
        using var test = new Estrada.Testing.TestEngine();
        var sparkle = test.Engine.CreateTemplate("Faisca");
        sparkle.Add<ParticleEmitter>(p => { p.Looping = false; p.Duration = 0.5f; p.PlayOnAwake = false; });
        using var fixture = new CarFixture(test, c => { c.useDamage = true; c.contactSparkle = sparkle; c.maximumContactSparkle = 3; });
        fixture.StartWithoutPhysics();
        var pool = fixture.Car.contactSparkeList;
        Assert.Equal(3, pool.Count);
        Assert.All(pool, p => Assert.False(p.EmissionEnabled));

        fixture.Car.CollisionParticles(new Vector3(1f, 2f, 3f));
        // No frame runs between the calls, so the first 0.5 s burst is still playing and the
        // second position is ignored.
        fixture.Car.CollisionParticles(new Vector3(9f, 9f, 9f));

        Assert.All(pool, p => Assert.True(p.IsPlaying && p.EmissionEnabled));
        Assert.All(pool, p => Assert.Equal(new Vector3(1f, 2f, 3f), p.Transform.Position));
        Assert.All(pool, p => Assert.Equal("All Contact Particles", p.Transform.Parent!.Object.Name));
    }
}
