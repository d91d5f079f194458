namespace Keel.Timeline;

/// <summary>Declares the type of object to which a director binds a track.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class TrackBindingAttribute(Type type) : Attribute
{
    public Type Type => type;
}
