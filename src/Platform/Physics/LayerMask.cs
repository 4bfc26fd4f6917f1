namespace Estrada.Platform.Physics;

/// <summary>Bit masks of the 32 physics layers.</summary>
public static class LayerMask
{
    /// <summary>The layer ray casts skip by default.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>
    /// Ground that rises and falls (a hill's surface, a road up it): stood and driven on like any collider, walked
    /// over by path finding however high it lies, and no obstacle to the traffic's steering rays.
    /// </summary>
    public const int GroundLayer = 3;

    /// <summary>Every layer.</summary>
    public const int Everything = ~0;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>The mask holding the given layers.</summary>
    public static int Of(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            mask |= 1 << layer;
        return mask;
    }

    /// <summary>Whether a mask holds a layer.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
