using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Props;

/// <summary>A drawn object of its own, outside the merged still geometry, for parts that move or come and go.</summary>
public static class MovingPart
{
    /// <summary>Makes an object under a parent at a local position that draws a mesh in a material.</summary>
    public static SceneObject Make(SceneBuilder scene, string name, Transform parent, Vector3 localPosition, Mesh mesh, Material material)
    {
        var part = scene.Object(name, parent: parent);
        part.Transform.LocalPosition = localPosition;
        part.Add<MeshFilter>(filter => filter.SharedMesh = mesh);
        part.Add<MeshRenderer>(renderer => renderer.SharedMaterial = material);
        return part;
    }

    /// <summary>A trigger box centred on an object's origin: the zone other colliders walk or drive into.</summary>
    public static void Zone(SceneObject holder, Vector3 size)
    {
        // On the layer default ray casts skip, so wheels and cameras see the ground through the zone.
        holder.Layer = PetrolStation.IgnoreRaycastLayer;
        holder.Add<BoxCollider>(box =>
        {
            box.IsTrigger = true;
            box.Size = size;
        });
    }
}
