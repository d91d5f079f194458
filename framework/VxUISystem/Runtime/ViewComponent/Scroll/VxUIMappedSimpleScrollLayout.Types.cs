namespace VxUISystem;

public partial class VxUIMappedSimpleScrollLayout
{
    /// <summary>Where a line of cells sits across the scroll direction.</summary>
    public enum AlignmentLayout
    {
        LeftOrTop = 0,
        Center = 1,
    }

    /// <summary>The direction in which the lines follow each other.</summary>
    public enum Direction
    {
        Vertical = 0,
        Horizontal = 1,
    }

    /// <summary>Space around the cells, on each side.</summary>
    public record struct Padding(float Top, float Bottom, float Left, float Right);
}
