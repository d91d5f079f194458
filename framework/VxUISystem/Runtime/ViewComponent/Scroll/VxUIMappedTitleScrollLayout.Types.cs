namespace VxUISystem;

public partial class VxUIMappedTitleScrollLayout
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

    /// <summary>The kind of cell placed last.</summary>
    public enum CellType
    {
        None = 0,
        Title = 1,
        Body = 2,
    }

    /// <summary>Space around the cells, or around a title, on each side.</summary>
    public record struct Padding(float Top, float Bottom, float Left, float Right);
}
