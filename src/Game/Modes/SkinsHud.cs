using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Game.Modes;

/// <summary>The four ready-made body materials a vehicle can wear.</summary>
public sealed class SkinsHud : Component
{
    public Material? skin1;
    public Material? skin2;
    public Material? skin3;
    public Material? skin4;

    /// <summary>Skin 1..4, null for any other number.</summary>
    public Material? Skin(int i) => i switch
    {
        1 => skin1,
        2 => skin2,
        3 => skin3,
        4 => skin4,
        _ => null,
    };

    /// <summary>Which skin (1..4) a material is, 0 when it is none of them.</summary>
    public int NumberOf(Material? material) =>
        material is null ? 0 : Enumerable.Range(1, 4).FirstOrDefault(i => Skin(i) == material);
}
