namespace Keel.Rendering;

/// <summary>What a vertex can carry. The number is the attribute's location in a shader.</summary>
public enum VertexAttribute
{
    Position,
    Normal,
    Tangent,
    Color,
    TexCoord0,
    TexCoord1,
    TexCoord2,
    TexCoord3,
}
