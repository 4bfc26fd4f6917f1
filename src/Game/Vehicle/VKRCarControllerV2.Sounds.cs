using Estrada.Game.Shared;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Audio;
using Estrada.Platform.Physics;

namespace Estrada.Game.Vehicle;

public sealed partial class VKRCarControllerV2
{
    /// <summary>Speed (controller unit) at which grass and sand make their loudest ground noise.</summary>
    private const float LoudGroundSpeed = 35f;

    /// <summary>
    /// The engine's two loops crossfade with the pedal and rise in pitch with the rpm; wind follows the
    /// speed and the brakes squeal with the pedal and the front-left wheel's turning.
    /// </summary>
    public void Sounds()
    {
        var pedal = reversing ? brakeInput : gasInput;
        var smoothing = Time.Delta * 50f;
        var pitch = engineRunning ? Interpolation.Lerp(minEngineSoundPitch, maxEngineSoundPitch, engineRPM / maxEngineRPM) : 0f;
        if (engineSoundOn is not null)
            Glide(engineSoundOn, Math.Clamp(pedal, minEngineSoundVolume, maxEngineSoundVolume), pitch, smoothing);
        if (engineSoundOff is not null)
            Glide(engineSoundOff, Math.Clamp(1f - pedal, minEngineSoundVolume, 0.5f), pitch, smoothing);
        if (windSound is not null)
        {
            windSound.Volume = Interpolation.Lerp(0f, maxWindSoundVolume, speed / maxspeed);
            windSound.Pitch = Random.Range(0.9f, 1.1f);
        }
        if (brakeSound is not null)
        {
            brakeSound.Volume = reversing
                ? 0f
                : Interpolation.Lerp(0f, maxBrakeSoundVolume, Interpolation.Clamp01(brakeInput) * Interpolation.Lerp(0f, 1f, FrontLeftWheelCollider.Rpm / 50f));
        }
    }

    /// <summary>Finds the ground kind under the front-right wheel and sets the skid sound for it.</summary>
    public void GroundPhysicsMaterial()
    {
        if (skidSound is null)
            return;
        var wheel = FrontRightWheelCollider.Transform;
        GroundMaterial ground;
        if (!Physics.Raycast(wheel.Position, -wheel.Up, out var hit))
            ground = GroundMaterial.Asphalt;
        else if (UseTerrainSplatMapForGroundPhysic && hit.Object.Get<TerrainCollider>() is not null)
        {
            // A cell with no dominant layer keeps the ground and the skid sound as they were.
            if (TerrainGround() is not { } layer)
                return;
            ground = layer;
        }
        else
            ground = MaterialGround(hit.Collider.Material.Name);
        _groundMaterial = ground;
        switch (ground)
        {
            case GroundMaterial.Grass:
                SetSkidVolume(grassSkidClip, ground, Interpolation.Lerp(0f, 0.35f, speed / LoudGroundSpeed));
                break;
            case GroundMaterial.Sand:
                SetSkidVolume(sandSkidClip, ground, Interpolation.Lerp(0f, 0.35f, speed / LoudGroundSpeed));
                break;
            default:
                SetSkidVolume(asphaltSkidClip, ground, 0f);
                break;
        }
    }

    /// <summary>
    /// Plays the ground's skid clip (restarting it when the ground changes) at a volume that follows the
    /// front-right and rear-right wheels' slips, never below <paramref name="minSpeed"/> on soft ground.
    /// </summary>
    public void SetSkidVolume(AudioClip? clip, GroundMaterial ground, float minSpeed)
    {
        if (skidSound is null)
            return;
        var front = Slips(FrontRightWheelCollider);
        var rear = Slips(RearRightWheelCollider);
        if (skidSound.Clip != clip)
        {
            skidSound.Clip = clip;
            skidSound.Play();
        }
        var moving = rigid.Velocity.Length();
        if (ground == GroundMaterial.Asphalt)
        {
            var skidding = front.Sideways > 0.25f || rear.Sideways > 0.25f || front.Forward > 0.7f || rear.Forward > 0.7f;
            skidSound.Volume = skidding && moving > 1f
                ? Math.Clamp(front.Sideways + rear.Sideways / 10f + front.Forward + rear.Forward * 0.5f, 0f, 1f)
                : skidSound.Volume - Time.Delta * 1.5f;
            return;
        }
        var rough = front.Sideways > 0.2f || rear.Sideways > 0.2f || front.Forward > 0.7f || rear.Forward > 0.7f || moving > 5f;
        skidSound.Volume = rough && moving > 1f
            ? Math.Clamp((front.Sideways + rear.Sideways) / 10f + front.Forward + rear.Forward * 0.5f, minSpeed, 1f)
            : skidSound.Volume - Time.Delta * 1.25f;
    }

    private static void Glide(AudioSource source, float volume, float pitch, float smoothing)
    {
        source.Volume = Interpolation.Lerp(source.Volume, volume, smoothing);
        source.Pitch = Interpolation.Lerp(source.Pitch, pitch, smoothing);
    }

    /// <summary>A wheel's absolute forward and sideways slips; zero off the ground.</summary>
    private static (float Forward, float Sideways) Slips(WheelCollider wheel) =>
        wheel.GetGroundHit(out var hit) ? (MathF.Abs(hit.ForwardSlip), MathF.Abs(hit.SidewaysSlip)) : (0f, 0f);

    /// <summary>The first terrain layer above half weight under the car (asphalt, sand, grass), or null for a mixed cell.</summary>
    private GroundMaterial? TerrainGround()
    {
        var weights = TerrainSurface.GetTextureMix(Transform.Position);
        ReadOnlySpan<GroundMaterial> layers = [GroundMaterial.Asphalt, GroundMaterial.Sand, GroundMaterial.Grass];
        for (var layer = 0; layer < layers.Length && layer < weights.Length; layer++)
        {
            if (weights[layer] > 0.5f)
                return layers[layer];
        }
        return null;
    }

    private GroundMaterial MaterialGround(string materialName)
    {
        if (materialName == GroundGrip.InstanceName(grassPhysicsMaterial?.Name))
            return GroundMaterial.Grass;
        if (materialName == GroundGrip.InstanceName(sandPhysicsMaterial?.Name))
            return GroundMaterial.Sand;
        return GroundMaterial.Asphalt;
    }
}
