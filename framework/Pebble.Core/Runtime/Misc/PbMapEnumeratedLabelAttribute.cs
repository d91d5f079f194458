namespace Pebble;

/// <summary>Tells editing tools which label tag the marked declaration stands for.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class PbMapEnumeratedLabelAttribute(Type tag) : Attribute
{
    public Type Tag { get; } = tag;
}
