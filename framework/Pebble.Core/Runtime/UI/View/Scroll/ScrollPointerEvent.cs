using Keel.Objects;
using Keel.UI;

namespace Pebble.UI;

/// <summary>An event that passes on a pointer event which a scroll rect has handled.</summary>
public sealed class ScrollPointerEvent : EngineEvent<PointerEvent>;
