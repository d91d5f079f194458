using Keel.Objects;

namespace VxUISystem;

/// <summary>An event with a mapped cell, its model and the button of it that was pressed.</summary>
public class VxUIMappedCellTapEvent : EngineEvent<VxUIMappedScrollCell, IVxUIMappedScrollModel, VxUIButton>;
