using Keel.Objects;

namespace VxUISystem;

/// <summary>An event with a number, for fields that content wires.</summary>
public class VxUIIntEvent : EngineEvent<int>;
