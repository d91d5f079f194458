namespace Pebble;

/// <summary>Asks editing tools to label a field's elements with the names of an enumeration or of a tag.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PbEnumeratedLabelAttribute(Type tagOrEnum) : Attribute
{
    public Type TagOrEnum { get; } = tagOrEnum;
}
