using Keel.Objects;

namespace VxUISystem;

/// <summary>An event with a mapped cell and the model that it shows.</summary>
public class VxUIMappedCellChangeEvent : EngineEvent<VxUIMappedScrollCell, IVxUIMappedScrollModel>;
