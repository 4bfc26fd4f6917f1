using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Content.World;

/// <summary>
/// The physics surface materials of the ground. Wheels and the car's ground effects recognise grass and sand by
/// the materials registered as resources under <see cref="GrassResource"/> and <see cref="SandResource"/>;
/// every other surface grips like asphalt.
/// </summary>
public sealed class GroundSurfaces
{
    /// <summary>Resource name of grass.</summary>
    public const string GrassResource = "VKRGrassPhysics";

    /// <summary>Resource name of sand.</summary>
    public const string SandResource = "VKRSandPhysics";

    /// <summary>Resource name of the roads' asphalt, shared so the traffic knows the road it keeps to.</summary>
    public const string AsphaltResource = "Asphalt";

    private GroundSurfaces(PhysicsMaterial grass, PhysicsMaterial sand, PhysicsMaterial asphalt)
    {
        Grass = grass;
        Sand = sand;
        Asphalt = asphalt;
    }

    /// <summary>Roads.</summary>
    public PhysicsMaterial Asphalt { get; }

    /// <summary>Pavement, kerbs, forecourts and walls.</summary>
    public PhysicsMaterial Concrete { get; } = new() { Name = "Concrete", DynamicFriction = 0.7f, StaticFriction = 0.8f };

    /// <summary>The river's bed: what a car that went over the parapet sinks its wheels into.</summary>
    public PhysicsMaterial Water { get; } = new() { Name = "Water", DynamicFriction = 0.2f, StaticFriction = 0.2f };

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
        if (engine.Resources.Load<PhysicsMaterial>(GrassResource) is null || engine.Resources.Load<PhysicsMaterial>(SandResource) is null)
            Register(engine);
        if (engine.Resources.Load<PhysicsMaterial>(AsphaltResource) is null)
            engine.Resources.Add(AsphaltResource, new PhysicsMaterial { Name = AsphaltResource, DynamicFriction = 0.8f, StaticFriction = 0.9f });
        return new(engine.Resources.Load<PhysicsMaterial>(GrassResource)!, engine.Resources.Load<PhysicsMaterial>(SandResource)!, engine.Resources.Load<PhysicsMaterial>(AsphaltResource)!);
    }

    /// <summary>Registers the grass and sand materials with an engine's resources.</summary>
    public static void Register(Engine engine)
    {
        engine.Resources.Add(GrassResource, new PhysicsMaterial { Name = GrassResource, DynamicFriction = 0.5f, StaticFriction = 0.6f });
        engine.Resources.Add(SandResource, new PhysicsMaterial { Name = SandResource, DynamicFriction = 0.4f, StaticFriction = 0.5f });
    }

    /// <summary>The surface of a kind of ground.</summary>
    public PhysicsMaterial For(GroundKind kind) => kind switch
    {
        GroundKind.Grass or GroundKind.Lawn => Grass,
        GroundKind.Sand => Sand,
        GroundKind.Asphalt => Asphalt,
        GroundKind.Water => Water,
        _ => Concrete,
    };
}
