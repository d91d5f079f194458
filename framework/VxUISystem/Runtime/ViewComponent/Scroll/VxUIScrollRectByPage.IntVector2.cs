namespace VxUISystem;

public partial class VxUIScrollRectByPage
{
    /// <summary>A page: its column and its row.</summary>
    public readonly record struct IntVector2(int x, int y);
}
