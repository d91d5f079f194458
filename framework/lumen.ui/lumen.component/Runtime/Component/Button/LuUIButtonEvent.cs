using Keel.Objects;

namespace Lumen.Components;

/// <summary>An event that carries the button that raised it.</summary>
public class LuUIButtonEvent : EngineEvent<LuButton>
{
}
