namespace Estrada.Platform.Physics;

/// <summary>Sets of physics layers (0–31) as bit masks.</summary>
public static class LayerMask
{
    /// <summary>The layer rays skip by default.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer.</summary>
    public const int Everything = ~0;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>The mask holding the given layers.</summary>
    public static int Of(params int[] layers) => layers.Aggregate(0, (mask, layer) => mask | (1 << layer));

    /// <summary>Whether a mask holds a layer.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
