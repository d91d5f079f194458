namespace Brume;

/// <summary>The label under which an editing tool shows a stored field. It has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class CustomLabelAttribute(string label) : Attribute
{
    public string Content { get; } = label;
}
