using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Props;

/// <summary>The skid-mark manager every play scene carries: one mesh of dark strips whose vertex alpha is each mark's darkness.</summary>
public static class SkidmarksManager
{
    /// <summary>The manager object's name, which the wheels' log line refers to.</summary>
    public const string ObjectName = "VKRSkidmarksManager";

    /// <summary>Puts the manager at the world origin of a scene.</summary>
    public static VKRSkidmarks Place(SceneBuilder scene)
    {
        var manager = scene.Object(ObjectName);
        manager.Add<MeshFilter>(filter => filter.SharedMesh = new Mesh("Skidmarks"));
        manager.Add<MeshRenderer>(renderer => renderer.SharedMaterial = new Material("Skidmark", new Color(0.05f, 0.05f, 0.05f))
        {
            Transparent = true,
            Lit = false,
        });
        return manager.Add<VKRSkidmarks>();
    }
}
