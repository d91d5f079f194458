using Keel.Objects;

namespace VxUISystem;

/// <summary>An event with a tab's name, a recycled cell and the button of it that was pressed.</summary>
public class VxUITabReusedCellTapEvent : EngineEvent<string, VxUIReusedScrollCell, VxUIButton>;
