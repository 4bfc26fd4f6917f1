namespace Estrada.Platform.Rendering;

/// <summary>The shape of a light.</summary>
public enum LightKind
{
    /// <summary>Parallel rays along the object's forward axis, like the sun.</summary>
    Directional,

    /// <summary>Rays in every direction from the object, fading out at the range.</summary>
    Point,

    /// <summary>A cone along the object's forward axis, fading out at the range.</summary>
    Spot,
}
