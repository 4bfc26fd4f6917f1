/*
 * Checks what the player hears and sees from the car: engine, brake and skid sounds, exhaust and
 * tyre smoke, and lamps. Most tests start a car with physics stopped, write wheel contacts, speed
 * or pedal values straight into it, call one of the car's update methods and read the volume,
 * clip, emitter or lamp it set. Without physics steps, the written contacts stay put until the
 * call. The three silent skid clips are told apart by reference.
 */
using System.Numerics;
using Estrada.Game.Tests.VehicleSurroundings;
using Estrada.Game.Vehicle;
using Estrada.Platform.Audio;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.Game.Tests.Vehicle;

public sealed class SoundsAndEffectsTests
{
    private static readonly AudioClip Asphalt = Clip("Asfalto");
    private static readonly AudioClip Grass = Clip("Grama");
    private static readonly AudioClip Sand = Clip("Areia");

    private static AudioClip Clip(string name) => new(name, new float[48000], 1, 48000);

    private static CarFixture StillCar(Action<VKRCarControllerV2>? configure = null, bool ground = true)
    {
        var fixture = new CarFixture(ground: ground, configure: c =>
        {
            c.asphaltSkidClip = Asphalt;
            c.grassSkidClip = Grass;
            c.sandSkidClip = Sand;
            configure?.Invoke(c);
        });
        // Registered before the start, so both materials are there when the car looks them up; the
        // skid test loads the same names to put them on the ground.
        fixture.Engine.Resources.Add("VKRGrassPhysics", new PhysicsMaterial { Name = "VKRGrassPhysics" });
        fixture.Engine.Resources.Add("VKRSandPhysics", new PhysicsMaterial { Name = "VKRSandPhysics" });
        fixture.StartWithoutPhysics();
        return fixture;
    }

    /// <summary>
    /// Fakes the contact that a physics step would otherwise fill in; with the defaults the wheel
    /// is loaded and on the ground but does not slip.
    /// </summary>
    private static void Touch(WheelCollider wheel, float forward = 0f, float sideways = 0f, float load = 3000f)
    {
        wheel.Contact.Grounded = true;
        wheel.Contact.ForwardSlip = forward;
        wheel.Contact.SidewaysSlip = sideways;
        wheel.Contact.Load = load;
    }

    [Fact]
    public void With_the_engine_off_both_loops_glide_to_pitch_zero()
    {
        using var fixture = new CarFixture();
        fixture.Seconds(2.5f);
        var on = fixture.Car.engineSoundOn!;
        Assert.True(fixture.Car.engineRunning);
        Assert.True(on.Pitch > 0.7f, $"running pitch {on.Pitch}");

        fixture.Car.KillOrStartEngine();
        fixture.Seconds(0.25f);

        Assert.True(on.Pitch < 0.01f && fixture.Car.engineSoundOff!.Pitch < 0.01f, $"pitches {on.Pitch}, {fixture.Car.engineSoundOff!.Pitch}");
    }

    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(25f, false, 0.175f)]
    [InlineData(100f, false, 0.35f)]
    [InlineData(100f, true, 0f)]
    public void The_brake_squeals_with_the_pedal_and_the_front_left_wheel_but_never_while_reversing(float rpm, bool reversing, float volume)
    {
        using var fixture = StillCar();
        // Spin is in radians per second: 25 rpm is about 2.62. With the pedal fully down, 25 rpm
        // gives half of the 0.35 reached at 100 rpm, and reversing gives 0 even at 100.
        fixture.Wheels[0].Spin = rpm * 2f * MathF.PI / 60f;
        fixture.Car.brakeInput = 1f;
        fixture.Car.reversing = reversing;

        fixture.Car.Sounds();

        Assert.Equal(volume, fixture.Car.brakeSound!.Volume, 4);
    }

    /// <summary>
    /// Speed is three times the metres per second in each row (2 gives 6). The asphalt row has some
    /// sideways slip to sound; the soft rows have no slip at all and still give 0.175, which is the
    /// floor.
    /// </summary>
    [Theory]
    [InlineData(null, 0.3f, 2f, 6f, 0.03f)]
    [InlineData("VKRGrassPhysics", 0f, 5.834f, 17.5f, 0.175f)]
    [InlineData("VKRSandPhysics", 0f, 5.834f, 17.5f, 0.175f)]
    public void The_skid_sound_follows_the_right_wheels_slips_with_a_floor_on_soft_ground(string? material, float rearSideways, float metresPerSecond, float speed, float volume)
    {
        using var fixture = StillCar();
        if (material is not null)
            fixture.Test.Engine.FindByName("Ground")!.Get<BoxCollider>()!.SharedMaterial = fixture.Engine.Resources.Load<PhysicsMaterial>(material);
        // The four wheels are first grounded without slip, then wheel 3 alone gets the row's
        // sideways slip; the order matters, as Touch overwrites the whole contact.
        foreach (var wheel in fixture.Wheels)
            Touch(wheel);
        Touch(fixture.Wheels[3], sideways: rearSideways);
        fixture.Body.Velocity = new Vector3(0f, 0f, metresPerSecond);
        fixture.Car.speed = speed;

        fixture.Car.GroundPhysicsMaterial();

        var skid = fixture.Car.skidSound!;
        Assert.Equal(volume, skid.Volume, 4);
        Assert.Same(material switch { null => Asphalt, "VKRGrassPhysics" => Grass, _ => Sand }, skid.Clip);
        Assert.True(skid.IsPlaying);
    }

    [Fact]
    public void A_terrain_cell_without_a_dominant_layer_keeps_the_ground_and_the_skid_sound()
    {
        using var fixture = StillCar(c => c.UseTerrainSplatMapForGroundPhysic = true, ground: false);
        // No layer prevails in 0.4, 0.4, 0.2, so the ground stays undecided. Sand is then preset
        // beside an asphalt clip and a volume of 0.6, a mix that an update of ground or sound
        // would disturb.
        var terrain = TerrainSurfaceTests.Terrain(fixture.Test, (_, _) => [0.4f, 0.4f, 0.2f]);
        terrain.Object.Add<TerrainCollider>();
        fixture.Car._groundMaterial = VKRCarControllerV2.GroundMaterial.Sand;
        fixture.Car.skidSound!.Volume = 0.6f;

        fixture.Engine.RunInside(() => { fixture.Car.GroundPhysicsMaterial(); return 0; });

        Assert.Equal(VKRCarControllerV2.GroundMaterial.Sand, fixture.Car._groundMaterial);
        Assert.Equal(0.6f, fixture.Car.skidSound.Volume);
        Assert.Same(Asphalt, fixture.Car.skidSound.Clip);
    }

    [Theory]
    [InlineData(19f, 0.5f, true, 15f)]
    [InlineData(19f, 0f, true, 4f)]
    [InlineData(20f, 0.5f, false, 7f)]
    public void The_exhaust_puffs_below_speed_20_harder_with_gas(float speed, float gas, bool emitting, float rate)
    {
        using var fixture = StillCar();
        // The emitter starts in the opposite state to the expected one, so the call has to switch
        // it. The rate of 7 shows whether it was written: speed 20 leaves it, while 19 sets 4
        // without gas and 15 at half gas.
        var exhaust = fixture.Test.Object("Escape", fixture.Car.Transform).Add<ParticleEmitter>(p => { p.Rate = 7f; p.EmissionEnabled = !emitting; });
        fixture.Car.exhaustGas = [exhaust];
        fixture.Car.engineRunning = true;
        fixture.Car.speed = speed;
        fixture.Car.gasInput = gas;

        fixture.Car.SmokeWeedEveryday(VKRCarControllerV2.GroundMaterial.Asphalt);

        Assert.Equal(emitting, exhaust.EmissionEnabled);
        Assert.Equal(rate, exhaust.Rate);
    }

    [Fact]
    public void A_slipping_wheel_smokes_on_asphalt_only_above_walking_pace_and_keeps_smoking_while_it_slips()
    {
        using var test = new Estrada.Testing.TestEngine();
        // The template goes in before the start, which makes one copy per wheel, in wheel order;
        // the sand list stays empty, having no template.
        var smoke = test.Engine.CreateTemplate("Fumaca");
        smoke.Add<ParticleEmitter>();
        using var fixture = new CarFixture(test, c => c.wheelSlipAsphalt = smoke);
        fixture.StartWithoutPhysics();
        var emitters = fixture.Car._wheelSlipAsphalt;
        Assert.Equal(4, emitters.Count);
        Assert.Empty(fixture.Car._wheelSlipSand);
        Assert.Same(fixture.Wheels[1].Transform, emitters[1].Transform.Parent);
        Touch(fixture.Wheels[1], sideways: 0.3f);

        fixture.Car.speed = 0.5f;
        fixture.Car.SmokeWeedEveryday(VKRCarControllerV2.GroundMaterial.Asphalt);
        Assert.False(emitters[1].EmissionEnabled);
        fixture.Car.speed = 3f;
        fixture.Car.SmokeWeedEveryday(VKRCarControllerV2.GroundMaterial.Asphalt);
        Assert.True(emitters[1].EmissionEnabled);
        // Speed 0.5 was too slow to start the smoke above but does not stop smoke already going,
        // so the result depends on the calls before it. Changing the ground to grass does end it.
        fixture.Car.speed = 0.5f;
        fixture.Car.SmokeWeedEveryday(VKRCarControllerV2.GroundMaterial.Asphalt);
        Assert.True(emitters[1].EmissionEnabled);
        fixture.Car.SmokeWeedEveryday(VKRCarControllerV2.GroundMaterial.Grass);
        Assert.False(emitters[1].EmissionEnabled);
        Assert.False(emitters[0].EmissionEnabled);
    }

    [Fact]
    public void Reversing_darkens_the_brake_lamps_and_lights_the_reverse_lamps_and_L_switches_the_head_lamps()
    {
        using var fixture = StillCar();
        Light Lamp(string name) => fixture.Test.Object(name, fixture.Car.Transform).Add<Light>();
        var head = Lamp("Farol");
        var brake = Lamp("Freio");
        var reverse = Lamp("Re");
        fixture.Car.headLights = [head];
        fixture.Car.brakeLights = [brake];
        fixture.Car.reverseLights = [reverse];
        fixture.Axis("Vertical", -1f);
        fixture.Seconds(1f);
        Assert.True(brake.Intensity > 0.9f, $"brake lamp {brake.Intensity}");
        Assert.False(head.Enabled);

        // Set by hand and followed by a direct call to Lights, so no frame runs in between. The
        // brake lamp goes out although the axis is still held back, and its level goes to the
        // reverse lamp.
        fixture.Car.reversing = true;
        fixture.Car.Lights();
        Assert.Equal(0f, brake.Intensity);
        Assert.Equal(fixture.Car.brakeLightInput, reverse.Intensity);

        fixture.Engine.Input.SetKey(Estrada.Platform.Input.Key.L, true);
        fixture.Step();
        Assert.True(fixture.Car.headLightsOn);
        Assert.True(head.Enabled);
    }
}
