using Keel.Objects;

namespace Keel.Rendering;

/// <summary>Holds the mesh of its object, which a <see cref="MeshRenderer"/> without a mesh of its own draws.</summary>
public sealed class MeshFilter : Component
{
    [Stored]
    public Mesh? Mesh { get; set; }
}
