namespace Estrada.Platform.Physics;

/// <summary>The surface of a collider: friction and bounciness.</summary>
public sealed class PhysicsMaterial
{
    /// <summary>Makes a material with a name.</summary>
    public PhysicsMaterial(string name = "Default") => Name = name;

    /// <summary>The material's name.</summary>
    public string Name { get; set; }

    /// <summary>Friction while sliding, 0 and up.</summary>
    public float DynamicFriction { get; set; } = 0.6f;

    /// <summary>Friction at rest, 0 and up.</summary>
    public float StaticFriction { get; set; } = 0.6f;

    /// <summary>How much of the approach speed a contact gives back, 0 to 1.</summary>
    public float Bounciness { get; set; }

    /// <summary>A copy for one collider, named after this one with " (Instance)" appended.</summary>
    public PhysicsMaterial Instance() => new($"{Name} (Instance)")
    {
        DynamicFriction = DynamicFriction,
        StaticFriction = StaticFriction,
        Bounciness = Bounciness,
    };
}
