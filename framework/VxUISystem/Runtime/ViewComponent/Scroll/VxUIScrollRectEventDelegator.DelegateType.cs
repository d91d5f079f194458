namespace VxUISystem;

public partial class VxUIScrollRectEventDelegator
{
    /// <summary>Whether one gesture moves only one of the two rects, the inner one's axis winning a tie.</summary>
    public enum DelegateType
    {
        OneDirectionVerticalPriority = 0,
        All = 1,
    }
}
