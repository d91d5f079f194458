using Lumen.Components;

namespace Tidewell.Benchmarks;

/// <summary>The one model that every row of the scroll benchmark shares.</summary>
internal sealed class ScrollRowModel : ILuScrollCellModel
{
    public static ScrollRowModel Instance { get; } = new();

    public string TemplateName => "Cell";
}
