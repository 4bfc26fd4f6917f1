using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Scenes;

namespace Estrada.Content.World;

/// <summary>
/// The place props are built into: the scene, the merged still geometry, the city's materials and surfaces and
/// the ground (for the height to stand things on).
/// </summary>
public sealed class WorldSite(SceneBuilder scene, GroundPlan ground, GroundSurfaces surfaces)
{
    /// <summary>The scene being built.</summary>
    public SceneBuilder Scene { get; } = scene;

    /// <summary>The ground's layout.</summary>
    public GroundPlan Ground { get; } = ground;

    /// <summary>The physics surfaces.</summary>
    public GroundSurfaces Surfaces { get; } = surfaces;

    /// <summary>The render materials.</summary>
    public CityLooks Looks { get; } = new();

    /// <summary>The merged still geometry.</summary>
    public WorldGeometry Geometry { get; } = new();

    /// <summary>A point on the ground's surface at (x, z), on the hill where it rises above the plan's slabs.</summary>
    public Vector3 OnGround(float x, float z) => new(x, MathF.Max(Ground.HeightAt(x, z), HillGround.HeightAt(x, z)), z);

    /// <summary>A grouping object at the world's origin, so the scene's hierarchy reads by kind of thing.</summary>
    public Transform Group(string name) => Scene.Object(name).Transform;

    /// <summary>A still solid: an object with a box collider of a size centred on its position.</summary>
    public SceneObject Solid(string name, Transform parent, Vector3 center, Vector3 size, Quaternion rotation, PhysicsMaterial material)
    {
        var solid = Scene.Object(name, parent: parent);
        solid.Transform.SetPositionAndRotation(center, rotation);
        solid.Add<BoxCollider>(box =>
        {
            box.Size = size;
            box.SharedMaterial = material;
        });
        return solid;
    }
}
