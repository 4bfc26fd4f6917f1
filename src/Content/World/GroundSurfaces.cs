using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Content.World;

/// <summary>
/// The physics surface materials of the ground. Wheels recognise grass and sand by the materials registered as
/// the resources "VKRGrassPhysics" and "VKRSandPhysics"; every other surface grips like asphalt.
/// </summary>
public sealed class GroundSurfaces
{
    /// <summary>The resource name of the grass surface.</summary>
    public const string GrassResource = "VKRGrassPhysics";

    /// <summary>The resource name of the sand surface.</summary>
    public const string SandResource = "VKRSandPhysics";

    private GroundSurfaces(PhysicsMaterial grass, PhysicsMaterial sand)
    {
        Grass = grass;
        Sand = sand;
    }

    /// <summary>Roads.</summary>
    public PhysicsMaterial Asphalt { get; } = new() { Name = "Asphalt", DynamicFriction = 0.8f, StaticFriction = 0.9f };

    /// <summary>Pavement, kerbs, forecourts and walls.</summary>
    public PhysicsMaterial Concrete { get; } = new() { Name = "Concrete", DynamicFriction = 0.7f, StaticFriction = 0.8f };

    /// <summary>The registered grass surface.</summary>
    public PhysicsMaterial Grass { get; }

    /// <summary>The registered sand surface.</summary>
    public PhysicsMaterial Sand { get; }

    /// <summary>
    /// The surfaces of an engine: grass and sand as registered; where content has not registered one yet it is
    /// made and registered here, so the wheels and the ground still agree on it.
    /// </summary>
    public static GroundSurfaces Of(Resources resources) =>
        new(Registered(resources, GrassResource, 0.5f), Registered(resources, SandResource, 0.4f));

    /// <summary>The surface of a kind of ground.</summary>
    public PhysicsMaterial For(GroundKind kind) => kind switch
    {
        GroundKind.Grass or GroundKind.Lawn => Grass,
        GroundKind.Sand => Sand,
        GroundKind.Asphalt => Asphalt,
        _ => Concrete,
    };

    private static PhysicsMaterial Registered(Resources resources, string name, float friction)
    {
        if (resources.Load<PhysicsMaterial>(name) is { } registered)
            return registered;
        var made = new PhysicsMaterial { Name = name, DynamicFriction = friction, StaticFriction = friction };
        resources.Add(name, made);
        return made;
    }
}
