using Keel.Objects;

namespace VxUISystem;

/// <summary>An event with a tab's name, a recycled cell that shows another item and its content.</summary>
public class VxUITabReusedCellChangeScrollEvent : EngineEvent<string, VxUIReusedScrollCell, VxUIReusedScrollContent>;
