using System.Numerics;

namespace Lumen.Components;

/// <summary>Places the cell records of a scroll content and gives the content's size.</summary>
public interface ILuScrollContentLayout
{
    /// <summary>Whether the cells run downward.</summary>
    bool IsVertical { get; }

    void Initialize();

    /// <summary>Sets each record's position for a viewport of that size.</summary>
    void UpdateCellRects(IReadOnlyList<LuScrollCellInfo> cellList, Vector2 viewportSize);

    Vector2 GetContentSize(IReadOnlyList<LuScrollCellInfo> cellInfoList);
}
