using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Rendering;

/// <summary>How a surface looks: colour, texture, emission and transparency.</summary>
public sealed class Material
{
    /// <summary>The name of the main colour property.</summary>
    public const string ColorProperty = "_Color";

    /// <summary>The name of the emission colour property.</summary>
    public const string EmissionProperty = "_EmissionColor";

    private readonly Dictionary<string, Color> colors = new();
    private readonly Dictionary<string, float> floats = new();

    /// <summary>A material with a name and a main colour.</summary>
    public Material(string name = "Material", Color? color = null)
    {
        Name = name;
        Color = color ?? Color.White;
    }

    /// <summary>The material's name.</summary>
    public string Name { get; set; }

    /// <summary>The main colour (the "_Color" property), multiplied with the texture and vertex colours.</summary>
    public Color Color
    {
        get => colors[ColorProperty];
        set => colors[ColorProperty] = value;
    }

    /// <summary>Light the surface gives off by itself (the "_EmissionColor" property); black for none.</summary>
    public Color Emission
    {
        get => colors.GetValueOrDefault(EmissionProperty, Color.Black);
        set => colors[EmissionProperty] = value;
    }

    /// <summary>The main texture, or null for plain colour.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>How often the main texture repeats across the texture coordinates.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Whether the surface blends with what is behind it by its alpha.</summary>
    public bool Transparent { get; set; }

    /// <summary>Whether lights shade the surface (off: drawn in its plain colour).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Whether both sides of each triangle are drawn.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Whether a colour property of that name is set.</summary>
    public bool HasProperty(string name) => colors.ContainsKey(name) || floats.ContainsKey(name);

    /// <summary>A colour property (black when unset).</summary>
    public Color GetColor(string name) => colors.GetValueOrDefault(name, Color.Black);

    /// <summary>Sets a colour property; "_Color" is the main colour.</summary>
    public void SetColor(string name, Color color) => colors[name] = color;

    /// <summary>A number property (0 when unset).</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    /// <summary>Sets a number property.</summary>
    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>A copy with the same properties and a name of the caller's choice (the same name by default).</summary>
    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name)
        {
            MainTexture = MainTexture,
            MainTextureScale = MainTextureScale,
            Transparent = Transparent,
            Lit = Lit,
            DoubleSided = DoubleSided,
        };
        foreach (var (key, value) in colors)
            copy.colors[key] = value;
        foreach (var (key, value) in floats)
            copy.floats[key] = value;
        return copy;
    }
}
