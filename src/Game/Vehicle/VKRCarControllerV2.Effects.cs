using System.Numerics;
using Estrada.Game.Shared;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.Game.Vehicle;

public sealed partial class VKRCarControllerV2
{
    /// <summary>Gives every wheel collider a tyre-smoke emitter of each kind there is a template for.</summary>
    public void SmokeInit()
    {
        if (wheelSlipAsphalt is null)
            return;
        AddSmoke(wheelSlipAsphalt, _wheelSlipAsphalt);
        if (wheelSlipSand is not null)
            AddSmoke(wheelSlipSand, _wheelSlipSand);
    }

    /// <summary>Tyre smoke for wheels that slip on asphalt or sand, and the exhaust's puffs while the engine runs.</summary>
    public void SmokeWeedEveryday(GroundMaterial ground)
    {
        for (var i = 0; i < allWheelColliders.Length; i++)
        {
            var slipping = allWheelColliders[i].GetGroundHit(out var hit)
                && (MathF.Abs(hit.SidewaysSlip) > 0.25f || MathF.Abs(hit.ForwardSlip) > 0.5f);
            if (i < _wheelSlipAsphalt.Count)
                SwitchSmoke(_wheelSlipAsphalt[i], slipping && ground == GroundMaterial.Asphalt);
            if (i < _wheelSlipSand.Count)
                SwitchSmoke(_wheelSlipSand[i], slipping && ground == GroundMaterial.Sand);
        }
        foreach (var exhaust in exhaustGas)
        {
            var puffing = engineRunning && speed < 20f;
            if (puffing)
            {
                exhaust.EmissionEnabled = true;
                exhaust.Rate = gasInput > 0.05f ? 15f : 4f;
            }
            else
                exhaust.EmissionEnabled = false;
        }
    }

    /// <summary>Brake and reverse lamps follow the brake pedal; the L key switches the head lamps.</summary>
    public void Lights()
    {
        brakeLightInput = CarLights.FollowBrake(brakeLightInput, brakeInput > 0.1f, Time.Delta);
        if (Input.GetButtonDown(GameButtons.Lights) && !AIController)
            headLightsOn = !headLightsOn;
        CarLights.Show(headLights, brakeLights, reverseLights, headLightsOn, brakeLightInput, reversing, Time.Delta);
    }

    private void AddSmoke(SceneObject template, List<ParticleEmitter> emitters)
    {
        foreach (var wheel in allWheelColliders)
        {
            var copy = Copy(template, Transform.Position, Transform.Rotation);
            if (copy.Get<ParticleEmitter>() is not { } emitter)
                continue;
            emitter.EmissionEnabled = false;
            emitters.Add(emitter);
            copy.Transform.SetParent(wheel.Transform);
            copy.Transform.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>A wheel's smoke starts only above walking pace, but once smoking it keeps on while the wheel slips.</summary>
    private void SwitchSmoke(ParticleEmitter emitter, bool slipping)
    {
        if (slipping && !emitter.EmissionEnabled && speed > 1f)
            emitter.EmissionEnabled = true;
        else if (!slipping && emitter.EmissionEnabled)
            emitter.EmissionEnabled = false;
    }
}
