using Keel.UI;

namespace VxUISystem;

/// <summary>A graphic that draws nothing and catches touches over its rectangle.</summary>
public class VxUIGraphicCast : Graphic
{
    /// <summary>Takes touches again and rebuilds, still empty.</summary>
    public void Clear() => CatchTouches();

    protected override void OnCreate()
    {
        base.OnCreate();
        CatchTouches();
    }

    protected override void PopulateMesh(VertexBuilder vertices)
    {
    }

    private void CatchTouches()
    {
        RaycastTarget = true;
        SetAllDirty();
    }
}
