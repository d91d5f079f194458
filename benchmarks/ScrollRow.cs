using Lumen.Components;

namespace Tidewell.Benchmarks;

/// <summary>A recycled cell of the scroll benchmark, which shows nothing of its model.</summary>
public sealed class ScrollRow : LuScrollCellBase;
