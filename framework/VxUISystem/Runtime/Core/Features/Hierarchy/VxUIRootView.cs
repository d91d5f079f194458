using Keel.Objects;

namespace VxUISystem;

/// <summary>The base of every screen's root component, which the layer canvases hold.</summary>
public abstract class VxUIRootView : Behaviour
{
    /// <summary>Draws the view at that place among its siblings; a negative index stands for 0.</summary>
    public void SetSiblingIndex(int index) => Transform.SiblingIndex = Math.Max(index, 0);

    public int GetSiblingIndex() => Transform.SiblingIndex;
}
