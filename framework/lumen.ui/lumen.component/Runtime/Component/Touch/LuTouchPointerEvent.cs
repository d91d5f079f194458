using Keel.Objects;
using Keel.UI;

namespace Lumen.Components;

/// <summary>An event that carries the pointer's data.</summary>
public class LuTouchPointerEvent : EngineEvent<PointerEvent>
{
}
