namespace VxUISystem;

public partial class VxUIReusedScrollContent
{
    /// <summary>How lines sit in the content, across the scroll direction or along it.</summary>
    public enum Position
    {
        Center = 0,
        LeftOrTop = 1,
        RightOrBottom = 2,
    }
}
