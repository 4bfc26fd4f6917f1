using Estrada.Platform.Core;

namespace Estrada.Platform.Rendering;

/// <summary>Gives its object a mesh to draw.</summary>
public sealed class MeshFilter : Component
{
    private bool ownsMesh;
    private Mesh? sharedMesh;

    /// <summary>The mesh as shared with every other user of it.</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            ownsMesh = false;
        }
    }

    /// <summary>This object's own mesh: the first read clones the shared one, so changes stay here.</summary>
    [NotCopied]
    public Mesh Mesh
    {
        get
        {
            if (!ownsMesh)
            {
                sharedMesh = sharedMesh?.Clone() ?? new Mesh(Name);
                ownsMesh = true;
            }
            return sharedMesh!;
        }
        set
        {
            sharedMesh = value;
            ownsMesh = true;
        }
    }
}
