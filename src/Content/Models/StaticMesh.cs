using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Models;

/// <summary>Places a scene object that only shows a mesh: floors, walls, roads.</summary>
public static class StaticMesh
{
    /// <summary>Makes the object with its mesh and material.</summary>
    public static void Place(SceneBuilder scene, string name, Mesh mesh, Material material)
    {
        var solid = scene.Object(name);
        solid.Add<MeshFilter>(filter => filter.SharedMesh = mesh);
        solid.Add<MeshRenderer>(renderer => renderer.SharedMaterial = material);
    }
}
