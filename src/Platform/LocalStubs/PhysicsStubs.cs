/*
 * Holds box dimensions and surface values as plain properties, and ties a material to a collider
 * through a static side table.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Estrada.Platform.Core;
#pragma warning disable CS1591
// Stand-ins for the physics names the city builds against until the physics branch lands; delete on merge.
namespace Estrada.Platform.Physics;

public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
}

public sealed class PhysicsMaterial
{
    public string Name { get; set; } = "";
    public float DynamicFriction { get; set; } = 0.6f;
    public float StaticFriction { get; set; } = 0.6f;
    public float Bounciness { get; set; }
}

public static class ColliderMaterialStub
{
    /// <summary>
    /// Keys are weak and compared by reference, so an entry doesn't keep its collider alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Collider, PhysicsMaterial> Shared = new();

    extension(Collider collider)
    {
        public PhysicsMaterial? SharedMaterial
        {
            get => Shared.TryGetValue(collider, out var material) ? material : null;
            // Replaces any earlier entry; null is stored as a value, so the getter returns null
            // either way.
            set => Shared.AddOrUpdate(collider, value!);
        }
    }
}
