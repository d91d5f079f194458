using Keel.Objects;

namespace VxUISystem;

/// <summary>An event with a tab's name, a mapped cell and its model.</summary>
public class VxUITabMappedCellChangeEvent : EngineEvent<string, VxUIMappedScrollCell, IVxUIMappedScrollModel>;
