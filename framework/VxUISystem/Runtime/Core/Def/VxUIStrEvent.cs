using Keel.Objects;

namespace VxUISystem;

/// <summary>An event with a text, for fields that content wires.</summary>
public class VxUIStrEvent : EngineEvent<string>;
