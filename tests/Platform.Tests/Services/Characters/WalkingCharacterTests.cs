/*
 * Walks a capsule figure through a TestEngine by overriding the input axes and keys, then checks
 * where it ends up, how fast it goes and where its camera looks. The constructor builds the floor,
 * camera and figure and lets the figure settle. Tests add obstacles with Box and move the figure
 * with Walk, which also advances the simulation. xUnit creates a new instance for each test case,
 * so the yard and the input start afresh each time.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Physics;
using Estrada.Platform.Services.Characters;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Services.Characters;

/// <summary>The player on foot: a capsule walked by the axes relative to its orbit camera, on a small yard.</summary>
public sealed class WalkingCharacterTests : IDisposable
{
    private readonly TestEngine test = new();
    private readonly WalkingCharacter walker;
    private readonly Transform camera;

    public WalkingCharacterTests()
    {
        // The box is 1 m thick and centred at -0.5, so its top is at height 0 and heights in the
        // tests can be read as heights above the ground.
        Box("Chao", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        camera = test.Object("Camera").Transform;
        var figure = test.Object("Jogador");
        figure.Add<RigidBody>(body => body.Mass = 70f);
        figure.Add<CapsuleCollider>(capsule =>
        {
            capsule.Radius = 0.3f;
            capsule.Height = 1.8f;
            // Half the capsule's height, which puts the figure's origin at its feet. The position
            // checks rely on this.
            capsule.Center = new Vector3(0f, 0.9f, 0f);
        });
        figure.Add<Animator>();
        walker = figure.Add<WalkingCharacter>(w => w.CameraRig = camera);
        test.Seconds(0.3f);
    }

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f)]
    [InlineData(90f, 0f, 1f, 1f, 0f)]
    [InlineData(0f, 1f, 0f, 1f, 0f)]
    [InlineData(180f, 0f, 1f, 0f, -1f)]
    public void The_axes_walk_the_figure_the_way_its_camera_looks(float yaw, float horizontal, float vertical, float x, float z)
    {
        walker.Yaw = yaw;
        Walk(horizontal, vertical, seconds: 2f);

        var moved = walker.Transform.Position;
        // Only the direction on the ground is compared, to one decimal. The distance has its own
        // range, which leaves room for getting up to speed.
        var way = Vector3.Normalize(new Vector3(moved.X, 0f, moved.Z));
        Assert.Equal(x, way.X, 1);
        Assert.Equal(z, way.Z, 1);
        Assert.InRange(new Vector2(moved.X, moved.Z).Length(), 2.5f, 3.7f);
        // It faces its way and the camera stays behind and above, looking at it.
        Assert.True(Vector3.Dot(walker.Transform.Forward, way) > 0.95f);
        // Yaw 0 looks along +Z and yaw 90 along +X. The limit is only 0.5 because the camera also
        // looks down at the figure, which shortens the horizontal part of its forward vector.
        Assert.True(Vector3.Dot(camera.Forward, new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f))) > 0.5f);
        Assert.True(camera.Position.Y > moved.Y + 1f);
    }

    [Fact]
    public void Switched_on_again_facing_another_way_the_orbit_starts_behind_the_figure()
    {
        // The figure is turned while inactive, so the orbit can take up the new facing only when
        // it is switched on again: a quarter turn must read as yaw 90.
        walker.Object.SetActive(false);
        walker.Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, MathF.PI / 2f);
        walker.Object.SetActive(true);
        test.Step();
        Assert.Equal(90f, walker.Yaw, 1);
        Assert.True(camera.Forward.X > 0.9f);
    }

    [Fact]
    public void Shift_runs_and_the_animator_hears_the_speed()
    {
        test.Engine.Input.SetKey(Key.LeftShift, true);
        Walk(0f, 1f, seconds: 1f);
        Assert.InRange(walker.Speed, 4.5f, 5.1f);
        Assert.Equal(walker.Speed, walker.Object.Get<Animator>()!.GetFloat("Speed"), 2);

        test.Engine.Input.SetKey(Key.LeftShift, false);
        // Zero axes must be set explicitly, since the overrides from the earlier Walk stay in
        // force. Releasing the key alone would leave the figure walking.
        Walk(0f, 0f, seconds: 1f);
        Assert.True(walker.Speed < 0.05f);
        Assert.True(walker.Object.Get<Animator>()!.GetFloat("Speed") < 0.05f);
    }

    [Fact]
    public void A_wall_stops_the_figure()
    {
        Box("Muro", new Vector3(0f, 1.5f, 3f), new Vector3(10f, 3f, 0.3f));
        Walk(0f, 1f, seconds: 4f);

        // The capsule's leading surface, its centre plus the 0.3 radius. The wall is 0.3 thick and
        // centred at 3, so its near face is at 2.85, and the upper limit allows 2 cm of overlap.
        var front = walker.Transform.Position.Z + 0.3f;
        Assert.InRange(front, 2.6f, 2.87f);
        Assert.True(walker.Grounded);
    }

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void It_steps_up_a_kerb_but_not_a_ledge(float height, bool climbs)
    {
        // Centring the box at half its height puts its top at exactly that height. It is 6 m deep
        // around Z 6, so its edge is at Z 3, and a figure that cannot climb stops with its centre
        // near 3 - 0.3 = 2.7.
        Box("Calcada", new Vector3(0f, height * 0.5f, 6f), new Vector3(10f, height, 6f));
        Walk(0f, 1f, seconds: 4f);

        var position = walker.Transform.Position;
        if (climbs)
        {
            Assert.True(position.Z > 4f);
            Assert.InRange(position.Y, height - 0.05f, height + 0.1f);
        }
        else
            Assert.InRange(position.Z, 2.5f, 2.8f);
    }

    [Fact]
    public void Sixty_seconds_of_random_walking_between_walls_and_kerbs_never_sinks_into_the_ground()
    {
        Box("Muro Norte", new Vector3(0f, 1f, 8f), new Vector3(16f, 2f, 0.3f));
        Box("Muro Leste", new Vector3(8f, 1f, 0f), new Vector3(0.3f, 2f, 16f));
        Box("Calcada", new Vector3(-4f, 0.075f, -4f), new Vector3(4f, 0.15f, 4f));
        Box("Rampa", new Vector3(4f, 0f, -4f), new Vector3(4f, 0.4f, 4f), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.15f));
        // The fixed seed repeats the same walk on every run, so a failure can be reproduced.
        var random = new Random(7);
        var lowest = float.MaxValue;
        for (var second = 0; second < 60; second++)
        {
            walker.Yaw = random.Next(360);
            test.Engine.Input.SetKey(Key.LeftShift, random.Next(2) == 0);
            // The upper bound of Next is exclusive, so each axis is -1, 0 or 1, and standing still
            // is among the cases.
            Walk(random.Next(-1, 2), random.Next(-1, 2), seconds: 1f);
            lowest = Math.Min(lowest, walker.Transform.Position.Y);
        }
        Assert.True(lowest > -0.05f, $"lowest {lowest}");
        // Walls stand on the +X and +Z sides only, near 8. On the other sides the limit is the
        // edge of the 60 m floor.
        Assert.InRange(walker.Transform.Position.X, -30f, 8f);
        Assert.InRange(walker.Transform.Position.Z, -30f, 8f);
    }

    /// <summary>
    /// Leaves the axis overrides set when it returns, so later steps keep moving the figure until
    /// another call changes them.
    /// </summary>
    private void Walk(float horizontal, float vertical, float seconds)
    {
        test.Engine.Input.SetAxisOverride("Horizontal", horizontal);
        test.Engine.Input.SetAxisOverride("Vertical", vertical);
        test.Seconds(seconds);
    }

    private void Box(string name, Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        var box = test.Object(name);
        box.Transform.Position = centre;
        box.Transform.Rotation = rotation ?? Quaternion.Identity;
        box.Add<BoxCollider>(b => b.Size = size);
    }
}
