namespace VxUISystem;

public partial class VxUIReusedScrollContent
{
    /// <summary>The one direction in which a recycled list scrolls.</summary>
    public enum Direction
    {
        Vertical = 0,
        Horizontal = 1,
    }
}
