using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Content.World;

/// <summary>
/// The physics surface materials of the ground. Wheels recognise grass and sand by the materials registered as
/// resources (<see cref="GroundMaterials"/>); every other surface grips like asphalt.
/// </summary>
public sealed class GroundSurfaces
{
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
    /// The surfaces of an engine: grass and sand as registered; where content has not registered them yet they
    /// are registered here, so the wheels and the ground still agree on them.
    /// </summary>
    public static GroundSurfaces Of(Engine engine)
    {
        if (engine.Resources.Load<PhysicsMaterial>(GroundMaterials.Grass) is null || engine.Resources.Load<PhysicsMaterial>(GroundMaterials.Sand) is null)
            GroundMaterials.Register(engine);
        return new(engine.Resources.Load<PhysicsMaterial>(GroundMaterials.Grass)!, engine.Resources.Load<PhysicsMaterial>(GroundMaterials.Sand)!);
    }

    /// <summary>The surface of a kind of ground.</summary>
    public PhysicsMaterial For(GroundKind kind) => kind switch
    {
        GroundKind.Grass or GroundKind.Lawn => Grass,
        GroundKind.Sand => Sand,
        GroundKind.Asphalt => Asphalt,
        _ => Concrete,
    };
}
