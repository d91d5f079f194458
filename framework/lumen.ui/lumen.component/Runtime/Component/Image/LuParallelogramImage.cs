using System.Numerics;
using Keel.Content;
using Keel.UI;

namespace Lumen.Components;

/// <summary>An image sheared: x moves by skew x times y, and y by skew y times x.</summary>
public class LuParallelogramImage : Image
{
    [Stored] public Vector2 Skew { get; set; }

    protected override void PopulateMesh(VertexBuilder vertices)
    {
        base.PopulateMesh(vertices);
        LuImageTransformHelper.Rewrite(
            vertices, Skew, static (stream, skew) => LuImageTransformHelper.CalcParallelogramPosition(stream, skew));
    }
}
