using Keel.Objects;

namespace VxUISystem;

/// <summary>An event with an unsigned number, for fields that content wires.</summary>
public class VxUIUintEvent : EngineEvent<uint>;
