namespace Keel.Rendering;

/// <summary>One attribute of a vertex layout: 1 to 4 components, in stream 0 to 3.</summary>
public readonly record struct VertexElement(VertexAttribute Attribute, VertexFormat Format, int Width, int Stream = 0)
{
    internal int Size => Format == VertexFormat.Float32 ? Width * sizeof(float) : Width;
}
