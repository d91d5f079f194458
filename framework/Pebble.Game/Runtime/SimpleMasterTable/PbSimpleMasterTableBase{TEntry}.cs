using Keel.Objects;

namespace Pebble.SimpleMasterTable;

/// <summary>A small table of game data: a stored list of rows.</summary>
public abstract class PbSimpleMasterTableBase<TEntry> : PbSimpleMasterTableBase
    where TEntry : PbSimpleMasterEntryBase
{
    [Stored] private List<TEntry>? entries;

    public List<TEntry> Entries => entries ??= [];
}
