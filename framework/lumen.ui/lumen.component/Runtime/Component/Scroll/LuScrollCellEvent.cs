using Keel.Objects;

namespace Lumen.Components;

/// <summary>An event about one scroll cell.</summary>
public sealed class LuScrollCellEvent : EngineEvent<LuScrollCellBase>;
