using Keel.Objects;

namespace VxUISystem;

/// <summary>An event with a tab's name, a mapped cell, its model and the button of it that was pressed.</summary>
public class VxUITabMappedCellTapEvent : EngineEvent<string, VxUIMappedScrollCell, IVxUIMappedScrollModel, VxUIButton>;
