namespace Keel.Timeline;

/// <summary>
/// Declares the kinds of <see cref="ClipAsset"/> that a track holds. Content takes the first by default.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class TrackClipAttribute(params Type[] types) : Attribute
{
    public IReadOnlyList<Type> Types => types;
}
