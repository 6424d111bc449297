using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? mesh;
    private Mesh? ownCopy;

    /// <summary>The mesh as it is, possibly shared with other objects.</summary>
    public Mesh? SharedMesh
    {
        get => mesh;
        set
        {
            mesh = value;
            ownCopy = null;
        }
    }

    /// <summary>
    /// This object's own mesh: the first read copies the shared mesh so edits change nothing else.
    /// Assigning stores the given mesh as this object's own.
    /// </summary>
    public Mesh? Mesh
    {
        get
        {
            if (mesh is null) return null;
            if (!ReferenceEquals(mesh, ownCopy))
            {
                ownCopy = new Mesh(mesh, mesh.Name + " (Instance)");
                mesh = ownCopy;
            }
            return ownCopy;
        }
        set
        {
            mesh = value;
            ownCopy = value;
        }
    }
}
