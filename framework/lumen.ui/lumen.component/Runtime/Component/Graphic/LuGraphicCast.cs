using Keel.UI;

namespace Lumen.Components;

/// <summary>A graphic that draws nothing and only catches touches over its rectangle.</summary>
public class LuGraphicCast : Graphic
{
    public void Clear()
    {
        RaycastTarget = true;
        SetAllDirty();
    }

    protected override void OnCreate() => Clear();

    protected override void PopulateMesh(VertexBuilder vertices) => vertices.Clear();
}
