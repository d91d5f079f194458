using Keel.Objects;

namespace VxUISystem;

/// <summary>An event with a recycled cell that has come to show another item.</summary>
public class VxUIReusedCellChangeEvent : EngineEvent<VxUIReusedScrollCell>;
