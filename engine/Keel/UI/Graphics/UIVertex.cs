using System.Numerics;

namespace Keel.UI;

/// <summary>One corner of a graphic's mesh, in the graphic's local space. Its color is not premultiplied.</summary>
public record struct UIVertex
{
    public Vector3 Position;
    public Color32 Color;
    public Vector4 Uv0;
    public Vector4 Uv1;
    public Vector4 Uv2;
    public Vector4 Uv3;

    public UIVertex(Vector3 position, Color32 color, Vector2 uv)
    {
        Position = position;
        Color = color;
        Uv0 = new Vector4(uv, 0, 0);
    }
}
