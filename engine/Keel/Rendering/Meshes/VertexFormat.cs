namespace Keel.Rendering;

/// <summary>How one component of a vertex attribute is stored.</summary>
public enum VertexFormat
{
    Float32,

    /// <summary>A byte b that reads as b / 255.</summary>
    UNorm8,
}
