using Keel.Objects;

namespace Lumen.Components;

/// <summary>A cell template, known by its object's name, and the layout group of the cells made from it.</summary>
public sealed class LuScrollCellTemplate
{
    public int Group { get; set; }

    public SceneObject? Template { get; set; }
}
