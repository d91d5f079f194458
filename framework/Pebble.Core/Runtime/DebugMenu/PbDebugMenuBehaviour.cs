using Keel.Objects;

namespace Pebble.DebugMenu;

/// <summary>Marks the place of the debug menu in a scene. It has no behaviour in the shipped game.</summary>
public sealed class PbDebugMenuBehaviour : Behaviour;
