using System.Numerics;
using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>An image sheared into a parallelogram.</summary>
public class VxUIParallelogramImage : Image
{
    [Stored] private Vector2 skew;

    /// <summary>How far x moves for each unit of y, and y for each unit of x.</summary>
    public Vector2 Skew { get => skew; set => SetForVertices(ref skew, value); }

    protected override void PopulateMesh(VertexBuilder vertices)
    {
        base.PopulateMesh(vertices);
        QuadCorners.Shear(vertices, skew);
    }
}
