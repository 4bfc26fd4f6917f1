namespace Estrada.Platform.Physics;

/// <summary>A collider's surface: a name and its friction and bounce.</summary>
public sealed class PhysicsMaterial
{
    /// <summary>Makes a material with a name.</summary>
    public PhysicsMaterial(string name = "Default") => Name = name;

    /// <summary>The material's name (a collider's own copy carries " (Instance)" after it).</summary>
    public string Name { get; set; }

    /// <summary>Friction while sliding, 0 and up.</summary>
    public float DynamicFriction { get; set; } = 0.6f;

    /// <summary>Friction at rest, 0 and up.</summary>
    public float StaticFriction { get; set; } = 0.6f;

    /// <summary>How much of the approach speed comes back after an impact, 0..1.</summary>
    public float Bounciness { get; set; }

    internal PhysicsMaterial InstanceCopy() => new($"{Name} (Instance)")
    {
        DynamicFriction = DynamicFriction,
        StaticFriction = StaticFriction,
        Bounciness = Bounciness,
    };
}
