using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>A place in a timeline that can take an object: a track, or the source of a control clip.</summary>
public interface IBindingTarget : IEquatable<IBindingTarget>
{
    string TypeLabel { get; }

    string? DisplayLabel { get; }

    IBindingTarget Clone();

    /// <summary>Puts <paramref name="obj"/> into this place in <paramref name="director"/>.</summary>
    void Bind(Director director, EngineObject? obj, ReplacingAction replacingAction);
}
