using System.Numerics;
using Estrada.Content.Models;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.World;

/// <summary>
/// Collects the world's still geometry in world coordinates, one mesh per material and area of the ground, so a
/// city of thousands of pieces is drawn with a few dozen meshes. A mesh is started afresh before it outgrows
/// the 16-bit vertex indices of the GPU.
/// </summary>
public sealed class WorldGeometry
{
    /// <summary>The side of one square area of the ground whose pieces share meshes.</summary>
    public const float AreaSize = 256f;

    private const int MostVerticesPerMesh = 60_000;

    private readonly Dictionary<(Material Material, int X, int Z), List<MeshBuilder>> parts = new();

    /// <summary>The builder for a material's geometry near a point; add to it in world coordinates.</summary>
    public MeshBuilder For(Material material, Vector3 near)
    {
        var key = (material, (int)MathF.Floor(near.X / AreaSize), (int)MathF.Floor(near.Z / AreaSize));
        if (!parts.TryGetValue(key, out var builders))
            parts[key] = builders = [new MeshBuilder()];
        if (builders[^1].VertexCount > MostVerticesPerMesh)
            builders.Add(new MeshBuilder());
        return builders[^1];
    }

    /// <summary>A long plain box (a wall, a parapet) cut along its length so each piece stays in one area's mesh.</summary>
    public void LongBox(Material material, Vector3 center, Vector3 size, Color color)
    {
        var pieces = (int)MathF.Ceiling(MathF.Max(size.X, size.Z) / AreaSize);
        var step = size.X > size.Z ? new Vector3(size.X / pieces, 0, 0) : new Vector3(0, 0, size.Z / pieces);
        var pieceSize = size.X > size.Z ? size with { X = step.X } : size with { Z = step.Z };
        for (var i = 0; i < pieces; i++)
        {
            var at = center - step * ((pieces - 1) / 2f) + step * i;
            For(material, at).Box(at, pieceSize, color);
        }
    }

    /// <summary>Adds a mesh built around its own origin, placed at a pose.</summary>
    public void Add(Material material, Mesh mesh, Vector3 position, Quaternion rotation) =>
        For(material, position).Add(mesh, Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    /// <summary>Makes one drawn object per collected mesh under a parent; returns how many.</summary>
    public int Commit(SceneBuilder scene, Transform parent)
    {
        var count = 0;
        foreach (var ((material, x, z), builders) in parts)
        {
            foreach (var builder in builders.Where(builder => builder.VertexCount > 0))
            {
                var name = $"{material.Name} {x},{z}";
                var drawn = scene.Object(name, parent: parent);
                drawn.Add<MeshFilter>(filter => filter.SharedMesh = builder.ToMesh(name));
                drawn.Add<MeshRenderer>(renderer => renderer.SharedMaterial = material);
                count++;
            }
        }
        parts.Clear();
        return count;
    }
}
