using Keel.Objects;

namespace VxUISystem;

/// <summary>An event with the show indicator whose entrance should give way.</summary>
public class IndicatorEvent : EngineEvent<VxUIContentsIndicator>;
