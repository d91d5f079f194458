using Keel.UI;

namespace Pebble.UI;

/// <summary>Catches the touches within its rectangle and draws nothing.</summary>
public class PbProtoGraphicCast : Graphic
{
    public void Clear()
    {
        RaycastTarget = true;
        SetAllDirty();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Clear();
    }

    protected override void PopulateMesh(VertexBuilder vertices) => vertices.Clear();
}
