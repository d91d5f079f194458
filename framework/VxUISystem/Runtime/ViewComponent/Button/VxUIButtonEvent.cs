using Keel.Objects;

namespace VxUISystem;

/// <summary>An event with the button that raised it, for fields that content wires.</summary>
public class VxUIButtonEvent : EngineEvent<VxUIButton>;
