using Keel.Objects;

namespace Pebble.UI;

/// <summary>An event that carries the button that raised it.</summary>
public sealed class PbProtoButtonEvent : EngineEvent<PbProtoButton>;
