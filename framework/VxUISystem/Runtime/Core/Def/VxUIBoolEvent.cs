using Keel.Objects;

namespace VxUISystem;

/// <summary>An event with a flag, for fields that content wires.</summary>
public class VxUIBoolEvent : EngineEvent<bool>;
