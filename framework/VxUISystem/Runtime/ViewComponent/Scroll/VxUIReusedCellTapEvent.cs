using Keel.Objects;

namespace VxUISystem;

/// <summary>An event with a recycled cell and the button of it that was pressed.</summary>
public class VxUIReusedCellTapEvent : EngineEvent<VxUIReusedScrollCell, VxUIButton>;
