using Keel.Objects;

namespace Common;

/// <summary>Marks the template of a letterbox band, one unit square, for <see cref="AspectKeep"/>.</summary>
public sealed class AspectKeepBand : Component;
