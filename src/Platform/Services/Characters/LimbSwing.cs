using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Services.Characters;

/// <summary>
/// A figure's walking pose: reads a speed from the figure's <see cref="Animator"/> and swings its legs
/// and arms about their hips and shoulders (local x), left and right in opposition, arms against legs,
/// faster and wider the faster it goes; at rest the limbs hang straight.
/// </summary>
public sealed class LimbSwing : Component
{
    private Animator? animator;
    private float phase;

    /// <summary>Left and right leg pivots (at the hips).</summary>
    public Transform[] Legs { get; set; } = [];

    /// <summary>Left and right arm pivots (at the shoulders).</summary>
    public Transform[] Arms { get; set; } = [];

    /// <summary>The animator float that holds the speed in m/s.</summary>
    public string SpeedParameter { get; set; } = "Speed";

    /// <summary>Strides (full swing cycles) per metre walked.</summary>
    public float StridesPerMetre { get; set; } = 0.7f;

    /// <summary>Leg swing at a run, in degrees either side.</summary>
    public float MaximumSwing { get; set; } = 40f;

    /// <summary>The speed at which the swing is widest, in m/s.</summary>
    public float RunningSpeed { get; set; } = 5f;

    /// <summary>The swing of the first leg now, in degrees (forward positive).</summary>
    [NotCopied]
    public float Swing { get; private set; }

    /// <inheritdoc />
    protected internal override void OnFirstFrame() => animator = Object.GetInParent<Animator>();

    /// <inheritdoc />
    protected internal override void OnFrame()
    {
        var speed = animator?.GetFloat(SpeedParameter) ?? 0f;
        if (speed < 0.05f)
            phase = 0f;
        else
            phase = (phase + speed * StridesPerMetre * Time.Delta) % 1f;
        var reach = MaximumSwing * Math.Clamp(0.35f + 0.65f * speed / RunningSpeed, 0f, 1f);
        Swing = speed < 0.05f ? 0f : reach * MathF.Sin(phase * 2f * MathF.PI);
        Pose(Legs, Swing);
        Pose(Arms, -Swing * 0.8f);
    }

    private static void Pose(Transform[] pair, float degrees)
    {
        for (var i = 0; i < pair.Length; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            // Positive rotation about x tips +z down, so a forward swing of the foot is a negative angle.
            pair[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -side * degrees * MathF.PI / 180f);
        }
    }
}
