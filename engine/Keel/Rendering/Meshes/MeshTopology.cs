namespace Keel.Rendering;

/// <summary>How a sub-mesh's indices join its vertices.</summary>
public enum MeshTopology
{
    /// <summary>Three indices a triangle, clockwise from the front.</summary>
    Triangles,

    /// <summary>Two indices a line, one pixel wide.</summary>
    Lines,

    /// <summary>Four indices a quad, clockwise from the front; each is kept as the triangles (a, b, c) and (c, d, a).</summary>
    Quads,
}
