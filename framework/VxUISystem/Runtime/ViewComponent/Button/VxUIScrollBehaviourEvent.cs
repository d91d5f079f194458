using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>An event with the pointer of a drag and the companion that saw it, if any.</summary>
public class VxUIScrollBehaviourEvent : EngineEvent<PointerEvent, IVxUIScrollableBehaviour?>;
