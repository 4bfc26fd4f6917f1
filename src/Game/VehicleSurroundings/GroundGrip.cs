using Estrada.Game.Shared;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>The tyre-grip rules of the ground kinds and of sliding wheels.</summary>
internal static class GroundGrip
{
    /// <summary>Divider of asphalt, and of any surface that is neither sand nor grass.</summary>
    public const float AsphaltDivider = 1f;

    /// <summary>Divider of sand: half the asphalt grip.</summary>
    public const float SandDivider = 2f;

    /// <summary>Divider of grass: a third of the asphalt grip.</summary>
    public const float GrassDivider = 3f;

    /// <summary>Forward slip above which a wheel slides.</summary>
    public const float ForwardSlideSlip = 0.5f;

    /// <summary>Car speed (m/s) above which a sliding wheel leaves a mark.</summary>
    public const float MarkingSpeed = 1f;

    /// <summary>Terrain layers in order asphalt, sand, grass, each paired with its divider.</summary>
    private static readonly float[] LayerDividers = [AsphaltDivider, SandDivider, GrassDivider];

    /// <summary>
    /// The divider of the first layer whose weight is above one half, or null when none is (a
    /// mixed cell, or a terrain with fewer layers): the grip then stays as it is.
    /// </summary>
    public static float? TerrainDivider(IReadOnlyList<float> weights)
    {
        for (var layer = 0; layer < LayerDividers.Length && layer < weights.Count; layer++)
        {
            if (weights[layer] > 0.5f)
                return LayerDividers[layer];
        }
        return null;
    }

    /// <summary>
    /// The divider for a collider's own material copy, given the copy names of the grass and sand
    /// materials (see <see cref="InstanceName"/>); null names match nothing.
    /// </summary>
    public static float MaterialDivider(string hitMaterialName, string? grassInstanceName, string? sandInstanceName)
    {
        if (hitMaterialName == grassInstanceName)
            return GrassDivider;
        if (hitMaterialName == sandInstanceName)
            return SandDivider;
        return AsphaltDivider;
    }

    /// <summary>
    /// The name of a collider's own copy of a shared material: colliders hold copies named after the
    /// shared material with " (Instance)" appended.
    /// </summary>
    public static string? InstanceName(string? sharedName) => sharedName is null ? null : sharedName + " (Instance)";

    /// <summary>Whether a wheel with these absolute slips slides (both tests strictly above).</summary>
    public static bool Slides(float forwardSlip, float sidewaysSlip, float startSlipValue) =>
        forwardSlip > ForwardSlideSlip || sidewaysSlip > startSlipValue;

    /// <summary>The darkness of a skid mark; the skid-mark manager clamps it.</summary>
    public static float SkidIntensity(float sidewaysSlip, float forwardSlip) => sidewaysSlip * 0.5f + forwardSlip / 2.5f;

    /// <summary>One easing step of a stiffness towards the full grip divided by the ground's divider.</summary>
    public static float EaseStiffness(float current, float fullGrip, float divider, float physicsStep) =>
        Interpolation.Lerp(current, fullGrip / divider, physicsStep * 5f);
}
