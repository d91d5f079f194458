namespace VxUISystem;

public abstract partial class VxUICustomSizeFitter
{
    /// <summary>Whether an axis is left alone or sized from the grandparent.</summary>
    public enum AspectMode
    {
        None = 0,
        GrandParent = 1,
    }
}
