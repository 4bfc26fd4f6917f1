using Estrada.Platform.Core;

namespace Estrada.Platform.Services.Characters;

/// <summary>
/// A figure's animation state: bool and float parameters by name, written by behaviours and read by
/// the pose that moves the figure's limbs. An unknown name reads as false or 0.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new();
    private readonly Dictionary<string, float> floats = new();

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>A bool parameter, false when never set.</summary>
    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>A float parameter, 0 when never set.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
}
