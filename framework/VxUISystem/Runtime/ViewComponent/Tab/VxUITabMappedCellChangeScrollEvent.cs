using Keel.Objects;

namespace VxUISystem;

/// <summary>An event with a tab's name, a mapped cell, its model and its content.</summary>
public class VxUITabMappedCellChangeScrollEvent
    : EngineEvent<string, VxUIMappedScrollCell, IVxUIMappedScrollModel, VxUIMappedScrollContent>;
