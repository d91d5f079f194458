namespace Lumen.Components;

/// <summary>One model of a recycled-cell scroll view, shown by a cell of the template that it names.</summary>
public interface ILuScrollCellModel
{
    string TemplateName { get; }
}
