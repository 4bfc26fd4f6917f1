using Estrada.Platform.Core;

namespace Estrada.Platform.Rendering;

/// <summary>Draws its object's <see cref="MeshFilter"/> mesh with a material.</summary>
public sealed class MeshRenderer : Component
{
    private bool ownsMaterial;
    private Material? sharedMaterial;

    /// <summary>The material as shared with every other user: changing it changes them all.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: the first read clones the shared one as "&lt;name&gt; (Instance)".</summary>
    [NotCopied]
    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                sharedMaterial = sharedMaterial?.Clone($"{sharedMaterial.Name} (Instance)") ?? new Material($"{Name} (Instance)");
                ownsMaterial = true;
            }
            return sharedMaterial!;
        }
        set
        {
            sharedMaterial = value;
            ownsMaterial = true;
        }
    }

    /// <summary>The mesh drawn (the object's filter's shared mesh), or null.</summary>
    public Mesh? DrawnMesh => Object.Get<MeshFilter>()?.SharedMesh;

    /// <summary>The world box around the drawn mesh (a point at the object when there is none).</summary>
    public Bounds Bounds => DrawnMesh is { } mesh
        ? mesh.Bounds.Transformed(Pose.LocalToWorld(Transform))
        : new Bounds(Transform.Position, default);

    /// <inheritdoc />
    protected internal override void OnEnabled() => Engine.View.Renderers.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Engine.View.Renderers.Remove(this);
}
