namespace Keel.Rendering;

/// <summary>A run of a mesh's indices, drawn with one material, and how they join the vertices.</summary>
public readonly record struct SubMesh(int FirstIndex, int IndexCount, MeshTopology Topology = MeshTopology.Triangles);
