using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Game.VehicleExtras;

/// <summary>
/// The look of a car without the car: its drawn meshes, placed as on the car, under one object with materials
/// of its own, and nothing else (no body, no colliders, no sounds), for a recording to drive.
/// </summary>
public sealed class CarShell
{
    private readonly Material[] materials;
    private readonly Color[] colours;

    private CarShell(SceneObject root, Material[] materials)
    {
        Root = root;
        this.materials = materials;
        colours = materials.Select(material => material.Color).ToArray();
    }

    /// <summary>The object the meshes hang from, posed as the car's root.</summary>
    public SceneObject Root { get; }

    /// <summary>A shell of a car's drawn meshes, as they are now, made in the running scene.</summary>
    public static CarShell Of(SceneObject car, string name)
    {
        var engine = car.Engine;
        var root = engine.CreateObject(name);
        var inverse = Quaternion.Inverse(car.Transform.Rotation);
        var materials = new List<Material>();
        foreach (var drawn in car.GetAllInChildren<MeshRenderer>().Where(drawn => drawn.Enabled && drawn.DrawnMesh is not null))
        {
            var part = engine.CreateObject(drawn.Object.Name, root.Transform);
            part.Transform.LocalPosition = car.Transform.InverseTransformPoint(drawn.Transform.Position);
            part.Transform.LocalRotation = inverse * drawn.Transform.Rotation;
            part.Transform.LocalScale = drawn.Transform.LossyScale / car.Transform.LossyScale;
            part.Add<MeshFilter>(filter => filter.SharedMesh = drawn.DrawnMesh);
            var material = (drawn.SharedMaterial ?? new Material(drawn.Object.Name)).Clone(drawn.Object.Name + " (Shell)");
            materials.Add(material);
            part.Add<MeshRenderer>(renderer => renderer.SharedMaterial = material);
        }
        return new CarShell(root, materials.ToArray());
    }

    /// <summary>Draws the shell see-through at an opacity (0 hides it, 1 is the car's own look).</summary>
    public void SetOpacity(float opacity)
    {
        var shown = opacity > 0.01f;
        Root.SetActive(shown);
        for (var i = 0; i < materials.Length; i++)
        {
            materials[i].Transparent = opacity < 0.999f;
            materials[i].Color = colours[i] with { A = colours[i].A * opacity };
        }
    }

    /// <summary>Poses the shell where a recording puts the car.</summary>
    public void Pose(LapSample sample) => Root.Transform.SetPositionAndRotation(sample.Position, sample.Rotation);
}
