using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Content;

/// <summary>The surface materials of loose ground, loaded by name by the wheels and the car's ground effects.</summary>
public static class GroundMaterials
{
    /// <summary>Resource name of grass.</summary>
    public const string Grass = "VKRGrassPhysics";

    /// <summary>Resource name of sand.</summary>
    public const string Sand = "VKRSandPhysics";

    /// <summary>Registers both materials with an engine's resources.</summary>
    public static void Register(Engine engine)
    {
        engine.Resources.Add(Grass, new PhysicsMaterial { Name = Grass, DynamicFriction = 0.5f, StaticFriction = 0.6f });
        engine.Resources.Add(Sand, new PhysicsMaterial { Name = Sand, DynamicFriction = 0.4f, StaticFriction = 0.5f });
    }
}
