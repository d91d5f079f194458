using Keel.Objects;

namespace Tidewell.Services.Adjust;

/// <summary>
/// Marks the scene that <see cref="LocalAdjust"/> started in. It holds no state, so tracking outlives it.
/// </summary>
public sealed class TrackerComponent : Behaviour;
