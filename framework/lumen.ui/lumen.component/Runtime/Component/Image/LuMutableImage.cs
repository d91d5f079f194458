using Keel.Content;
using Keel.Objects;
using Keel.UI;

namespace Lumen.Components;

/// <summary>An image whose quad's corners are moved by offsets or set to positions.</summary>
public class LuMutableImage : Image
{
    [Stored] private LuImageTransformHelper.MutablePositionType _mutablePositionType;
    [StoredInline] private QuadCornerSettings _corners = new();

    protected override void PopulateMesh(VertexBuilder vertices)
    {
        base.PopulateMesh(vertices);
        LuImageTransformHelper.Reshape(vertices, _mutablePositionType, _corners);
    }
}
