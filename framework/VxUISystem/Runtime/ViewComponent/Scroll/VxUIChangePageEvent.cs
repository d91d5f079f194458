using Keel.Objects;

namespace VxUISystem;

/// <summary>An event with a page, as its column and row.</summary>
public class VxUIChangePageEvent : EngineEvent<int, int>;
