namespace Keel.UI;

/// <summary>Tells layout groups and fitters how large its object wants to be.</summary>
public interface ILayoutElement
{
    /// <summary>Of the elements on one object, the highest priority with an opinion decides each value.</summary>
    int LayoutPriority => 0;

    /// <summary>May be asked several times in one rebuild. Widths are final when heights are asked for.</summary>
    LayoutSize Measure(Axis axis);
}
