using System.Numerics;
using Estrada.Content.Models;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.World;

/// <summary>
/// The few materials the whole city is drawn with. Most solids share <see cref="Painted"/> and take their colour
/// from vertex colours, so each area of the world needs only a handful of meshes.
/// </summary>
public sealed class CityLooks
{
    /// <summary>Road surface, textured every 4 m.</summary>
    public Material Asphalt { get; } = Textured("Asphalt", SurfaceTextures.Asphalt(), metresPerRepeat: 4f);

    /// <summary>Fields, verges and parks, textured every 6 m.</summary>
    public Material Grass { get; } = Textured("Grass", SurfaceTextures.Grass(), metresPerRepeat: 6f);

    /// <summary>Sandy ground, textured every 5 m.</summary>
    public Material Sand { get; } = Textured("Sand", SurfaceTextures.Sand(), metresPerRepeat: 5f);

    /// <summary>Pavement slabs of 1 m (the texture holds two).</summary>
    public Material Pavement { get; } = Textured("Pavement", SurfaceTextures.Pavement(), metresPerRepeat: 2f);

    /// <summary>Building walls: a window every 3 m across and every storey of 3 m up, tinted by vertex colour.</summary>
    public Material Facade { get; } = Textured("Facade", SurfaceTextures.Facade(), metresPerRepeat: 3f);

    /// <summary>Everything plain-coloured: markings, kerbs, roofs, trunks, leaves, posts, pumps.</summary>
    public Material Painted { get; } = new("Painted", Color.White);

    /// <summary>Lamp heads and lit signs, which glow by themselves at dusk.</summary>
    public Material Glowing { get; } = new("Glowing", new Color(1f, 0.95f, 0.8f)) { Emission = new Color(0.9f, 0.85f, 0.65f) };

    /// <summary>The river: a deep blue-green that shines a little in the sun.</summary>
    public Material Water { get; } = new("Water", new Color(0.16f, 0.36f, 0.46f)) { Emission = new Color(0.02f, 0.05f, 0.07f) };

    /// <summary>The material of a kind of ground.</summary>
    public Material For(GroundKind kind) => kind switch
    {
        GroundKind.Asphalt => Asphalt,
        GroundKind.Sand => Sand,
        GroundKind.Pavement or GroundKind.Concrete => Pavement,
        GroundKind.Lawn => Grass,
        GroundKind.Water => Water,
        _ => Grass,
    };

    private static Material Textured(string name, Texture texture, float metresPerRepeat) => new(name, Color.White)
    {
        MainTexture = texture,
        MainTextureScale = new Vector2(1f / metresPerRepeat),
    };
}
