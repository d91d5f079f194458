namespace Keel.UI;

/// <summary>Places the children of its object: all widths are arranged first, then all heights.</summary>
public interface ILayoutController
{
    void Arrange(Axis axis);
}
