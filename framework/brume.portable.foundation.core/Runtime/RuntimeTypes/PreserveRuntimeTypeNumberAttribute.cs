namespace Brume;

/// <summary>Names the type that receives a member of <see cref="RuntimeTypeNumber"/> as its number.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PreserveRuntimeTypeNumberAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;
}
