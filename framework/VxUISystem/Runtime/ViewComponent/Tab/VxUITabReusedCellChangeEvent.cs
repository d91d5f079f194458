using Keel.Objects;

namespace VxUISystem;

/// <summary>An event with a tab's name and a recycled cell that shows another item.</summary>
public class VxUITabReusedCellChangeEvent : EngineEvent<string, VxUIReusedScrollCell>;
