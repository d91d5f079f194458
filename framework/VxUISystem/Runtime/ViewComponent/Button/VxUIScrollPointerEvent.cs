using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>An event with the pointer of a drag that a scroll view is to take over.</summary>
public class VxUIScrollPointerEvent : EngineEvent<PointerEvent>;
