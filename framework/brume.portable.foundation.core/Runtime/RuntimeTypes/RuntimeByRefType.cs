namespace Brume;

/// <summary>The record of a by-reference type, which cannot be a type argument.</summary>
public sealed class RuntimeByRefType : RuntimeType
{
    internal RuntimeByRefType(int number, Type systemType) : base(number, systemType)
    {
    }

    public override bool HasInterface<TInterface>() => typeof(TInterface).IsAssignableFrom(SystemType);
}
