/*
 * Checks moving scene props and the avatar's motor by what their transforms and bodies do over
 * simulated time. Trunk and Avatar each build a scene, run its first frame and hand back the
 * engine, which the calling test must dispose. The lift and spinner tests build their own scenes.
 * Expected positions and angles follow from speed times time, with tolerances where frames or
 * damping blur the result.
 */
using System.Numerics;
using Estrada.Game.World;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Game.Tests.World;

public sealed class PropTests
{
    /// <summary>
    /// Euler angles in degrees, so a lid on its way from shut to open lies between 0 and 70 degrees
    /// from zero.
    /// </summary>
    private static readonly Vector3 Open = new(-70f, 0f, 0f);

    /// <summary>
    /// Returns a lid that is already opening, because the button has been pressed once. The next
    /// press in a test is therefore the second one and closes it.
    /// </summary>
    private static (TestEngine Test, UiButton Button, Transform Lid) Trunk()
    {
        var test = new TestEngine();
        var lid = test.Object("Tampa");
        var button = test.Object("Botao").Add<UiButton>();
        // This listener is added before the trunk component exists. Its count of one after the
        // press shows that the component's own hookup neither removed it nor made it run twice.
        var sceneHandlerRan = 0;
        button.OnClick.AddListener(() => sceneHandlerRan++);
        test.Add<PortaMalasFodaaum>("Porta-malas", trunk =>
        {
            trunk.PortaMalas = lid;
            trunk.RotacAberto = Open;
            trunk.Botao = button.Object;
        });
        // The component gets its first frame before the button is pressed.
        test.Step();
        button.OnClick.Invoke();
        Assert.Equal(1, sceneHandlerRan);
        return (test, button, lid.Transform);
    }

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them. For 70
    /// degrees it is cos 35, about 0.819, and twice the arc cosine gives 70 back. The absolute
    /// value is needed because q and -q are the same rotation, and the cap at 1 keeps a rounding
    /// excess from turning Acos into NaN.
    /// </summary>
    private static float DegreesFrom(Transform lid, Vector3 euler)
    {
        var dot = MathF.Abs(Quaternion.Dot(lid.LocalRotation, EulerAngleMath.FromEuler(euler)));
        return 2f * MathF.Acos(MathF.Min(dot, 1f)) * 180f / MathF.PI;
    }

    [Fact]
    public void The_trunk_opens_on_a_press_and_two_presses_bring_it_back_shut()
    {
        var (test, button, lid) = Trunk();
        using var _ = test;

        test.Seconds(8f);
        Assert.InRange(DegreesFrom(lid, Open), 0f, 0.5f);
        button.OnClick.Invoke();
        test.Seconds(8f);

        Assert.InRange(DegreesFrom(lid, Vector3.Zero), 0f, 0.5f);
    }

    [Fact]
    public void A_press_while_the_lid_moves_turns_it_back_from_where_it_is()
    {
        var (test, button, lid) = Trunk();
        using var _ = test;
        test.Seconds(0.5f);
        var halfWay = DegreesFrom(lid, Vector3.Zero);
        // The lid must really be between its two ends here, or the reversal below would prove
        // nothing.
        Assert.InRange(halfWay, 10f, 60f);

        button.OnClick.Invoke();
        test.Step();

        // One frame after the press the lid may have gone back by a tenth of its angle at most. A
        // jump to either end falls outside this range.
        Assert.InRange(DegreesFrom(lid, Vector3.Zero), halfWay * 0.9f, halfWay);
    }

    [Fact]
    public void A_lift_set_rising_in_the_scene_rises_from_the_first_frame_at_its_speed_and_stops_on_top()
    {
        using var test = new TestEngine();
        var platform = test.Object("Plataforma");
        var lift = test.Add<Moveliftcar>("Elevador", l =>
        {
            l.target = platform;
            l.speed = 0.6f;
            l.forwardPos = new Vector3(0f, 1.8f, 0f);
            l.subir = true;
        });

        test.Step();
        // The first frame already moves the lift by a full speed * time, with no frame lost to
        // starting up.
        Assert.Equal(0.6f * TestEngine.FrameTime, platform.Transform.LocalPosition.Y, 1e-5f);
        test.Seconds(4f);
        // The climb takes 1.8 / 0.6 = 3 seconds, so four are enough, and the exact comparison
        // rules out an overshoot.
        Assert.Equal(lift.forwardPos, platform.Transform.LocalPosition);
        Assert.True(lift.subir);

        // A false argument must leave the rising state alone; only true turns the lift round.
        lift.Decendo(false);
        Assert.True(lift.subir);
        lift.Decendo(true);
        test.Seconds(1f);
        // One second down at 0.6 from 1.8 gives 1.2.
        Assert.Equal(1.2f, platform.Transform.LocalPosition.Y, 0.02f);
        lift.subindo(true);
        Assert.False(lift.decendo);
    }

    [Fact]
    public void Rotate_object_turns_a_quarter_turn_a_second_about_the_vertical()
    {
        using var test = new TestEngine();
        var spinner = test.Add<RotateObject>("Placa", r => r.rotation = new Vector3(0f, 90f, 0f));

        test.Seconds(1f);

        Assert.Equal(90f, spinner.Transform.EulerAngles.Y, 0.5f);
        // Without a rigid body in the children the field stays null and the object's own transform
        // is what turns.
        Assert.Null(spinner.childRB);
    }

    [Fact]
    public void With_a_rigid_body_in_a_child_the_body_turns_and_the_object_itself_stays()
    {
        using var test = new TestEngine();
        var holder = test.Object("Placa");
        var child = test.Object("Corpo", holder.Transform);
        var body = child.Add<RigidBody>(b => b.IsKinematic = true);
        child.Add<BoxCollider>();
        var spinner = holder.Add<RotateObject>(r => r.rotation = new Vector3(0f, 90f, 0f));

        test.Seconds(1f);

        Assert.Same(body, spinner.childRB);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 0.5f);
        // The holder must not turn as well, since its child would then inherit that rotation on
        // top of its own.
        Assert.Equal(Quaternion.Identity, holder.Transform.Rotation);
    }

    /// <summary>An avatar with its rigid body and walking sound, a camera looking along +x and a joystick on a canvas.</summary>
    private static (TestEngine Test, Motor Motor, RigidBody Body, AudioSource Sound) Avatar()
    {
        var test = new TestEngine();
        var canvas = test.Object("Canvas");
        canvas.Add<Canvas>();
        var stickArea = test.Object("Joystick", canvas.Transform);
        stickArea.Add<UiRect>(rect =>
        {
            // Anchored to the canvas corner, the stick covers the reference point (200, 200),
            // which is where the tests start their drag.
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(200, 200);
            rect.SizeDelta = new Vector2(200, 200);
        });
        var stick = stickArea.Add<OnScreenJoystick>();
        var camera = test.Object("Camera");
        // Facing +x keeps camera-relative and world directions apart: a stick pushed forward has
        // to show up as velocity along X, not Z.
        camera.Transform.Rotation = EulerAngleMath.FromEuler(0f, 90f, 0f);
        var avatar = test.Object("Avatar");
        // Without gravity the body's vertical speed stays at zero unless the motor itself pushes
        // it up or down.
        var body = avatar.Add<RigidBody>(b => b.UseGravity = false);
        avatar.Add<SphereCollider>();
        var sound = test.Object("Passos", avatar.Transform).Add<AudioSource>();
        var motor = avatar.Add<Motor>(m =>
        {
            m.moveJoystick = stick;
            m.CamTransform = camera.Transform;
            m.emissorSom = sound;
        });
        test.Step();
        return (test, motor, body, sound);
    }

    /// <summary>
    /// Presses and moves in separate frames, so the press is seen at the first point before the
    /// pointer travels. The button is never released, which keeps the stick pushed during the
    /// frames that follow. Points are in canvas reference units and are converted to pixels.
    /// </summary>
    private static void Drag(TestEngine test, Vector2 from, Vector2 to)
    {
        var input = test.Engine.Input;
        input.SetMousePosition(test.Engine.Ui.ReferenceToPixels(from));
        input.SetMouseButton(0, true);
        test.Step();
        input.SetMousePosition(test.Engine.Ui.ReferenceToPixels(to));
        test.Step();
    }

    [Fact]
    public void The_avatar_takes_its_drag_and_spin_limit_on_its_first_frame()
    {
        var (test, _, body, _) = Avatar();
        using var __ = test;

        Assert.Equal(0.5f, body.Drag);
        Assert.Equal(25f, body.MaxAngularVelocity);
    }

    [Fact]
    public void With_the_stick_pushed_fully_forward_the_avatar_is_pushed_along_the_cameras_flat_forward_with_the_sound_on()
    {
        var (test, motor, body, sound) = Avatar();
        using var _ = test;

        Drag(test, new Vector2(200, 200), new Vector2(200, 400));
        // The drag's last frame may already have pushed the body, so only the gain from here on is
        // measured.
        var before = body.Velocity;
        test.Seconds(0.5f);

        Assert.Equal(new Vector3(0f, 0f, 1f), motor.dir);
        Assert.False(sound.Mute);
        var velocity = body.Velocity - before;
        // The force is added once a frame and each addition acts for one physics step.
        var frames = 0.5f / TestEngine.FrameTime;
        // Each frame adds force / mass * physics step to the speed. Drag of 0.5 over half a second
        // takes roughly 12% of the total, which is why the range below reaches down to 75% and no
        // higher than the undamped value.
        var undamped = motor.moveSpeed / body.Mass * test.Engine.Time.PhysicsStep * frames;
        Assert.InRange(velocity.X, undamped * 0.75f, undamped);
        Assert.Equal(0f, velocity.Z, 1e-3f);
        Assert.Equal(0f, velocity.Y, 1e-3f);
    }

    [Fact]
    public void With_the_stick_at_rest_the_keys_still_push_and_the_sound_is_muted()
    {
        var (test, motor, body, sound) = Avatar();
        using var _ = test;
        test.Seconds(0.5f);
        Assert.Equal(Vector3.Zero, body.Velocity);

        test.Engine.Input.SetAxisOverride("Vertical", 1f);
        test.Seconds(0.5f);

        // The sound follows the stick and not the movement: the keys push the avatar while it
        // stays muted.
        Assert.True(sound.Mute);
        Assert.Equal(1f, motor.dir.Z);
        Assert.True(body.Velocity.X > 0.5f);
        Assert.Equal(0f, body.Velocity.Z, 1e-3f);
    }
}
