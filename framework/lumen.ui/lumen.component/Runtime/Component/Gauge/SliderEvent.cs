using Keel.Objects;

namespace Lumen.Components;

/// <summary>An event that carries a slider's value.</summary>
public class SliderEvent : EngineEvent<float>
{
}
