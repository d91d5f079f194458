using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>Mirrors a graphic about its pivot, across or up and down, or both, which turns it half round.</summary>
public class VxUIFlipEffect : MeshEffect
{
    [Stored] private bool horizontal;
    [Stored] private bool vertical;

    public bool Horizontal => horizontal;

    public bool Vertical => vertical;

    public override void ModifyMesh(VertexBuilder vertices)
    {
        var scale = (X: horizontal ? -1f : 1f, Y: vertical ? -1f : 1f);
        foreach (ref var vertex in vertices.Vertices)
            vertex.Position = new(vertex.Position.X * scale.X, vertex.Position.Y * scale.Y, 0);
    }
}
