namespace Keel.Core;

/// <summary>
/// The platform that a run starts on, as its modules see it: each takes the part that it drives by that part's kind,
/// so that neither the platform nor the engine's start has to know which module drives what.
/// </summary>
public interface IPlatformParts
{
    /// <summary>The platform's part of this kind, such as its input source; null where it has none, as for silence.</summary>
    /// <exception cref="ArgumentException">No part of a platform is of this kind.</exception>
    T? Find<T>()
        where T : class;
}
