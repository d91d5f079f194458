using System.Numerics;
using Keel.Objects;
using Keel.UI;

namespace Lumen.Components;

/// <summary>A raw image sheared: x moves by skew x times y, and y by skew y times x.</summary>
public class LuParallelogramRawImage : RawImage
{
    [Stored] private Vector2 _skew;

    /// <summary>Setting it draws the image again.</summary>
    public Vector2 Skew
    {
        get => _skew;
        set
        {
            _skew = value;
            SetVerticesDirty();
        }
    }

    protected override void PopulateMesh(VertexBuilder vertices)
    {
        base.PopulateMesh(vertices);
        QuadCorners.Shear(vertices, Skew);
    }
}
