namespace Pebble;

/// <summary>Tells editing tools that the marked declaration supplies the labels of a tag.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class PbCustomEnumeratedLabelProviderAttribute(Type tag) : Attribute
{
    public Type Tag { get; } = tag;
}
