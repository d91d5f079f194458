using Keel;

namespace Lumen.Components;

/// <summary>
/// The record of one model: where its cell lies, measured from the content's top left with y up (so cells below the
/// top have negative y), and the cell that shows it while it is in view.
/// </summary>
public sealed class LuScrollCellInfo
{
    public LuScrollCellInfo()
    {
    }

    public LuScrollCellInfo(int group, string templateName, LuScrollCellBase? cell, Rect cellRect) =>
        (Group, TemplateName, Cell, CellRect) = (group, templateName, cell, cellRect);

    public int Group { get; set; }

    public LuScrollCellBase? Cell { get; set; }

    /// <summary>The top left corner, and the size.</summary>
    public Rect CellRect { get; set; }

    public string TemplateName { get; set; } = "";

    public int ModelIndex { get; set; }
}
