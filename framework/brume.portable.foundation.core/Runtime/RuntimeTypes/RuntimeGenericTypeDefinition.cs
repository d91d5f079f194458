/*
 * Stands for a type such as List<>, and leads from it to the records of its constructed forms.
 */
namespace Brume;

/// <summary>The record of an open generic type.</summary>
public sealed class RuntimeGenericTypeDefinition : RuntimeType
{
    internal RuntimeGenericTypeDefinition(int number, Type systemType) : base(number, systemType)
    {
    }

    public override RuntimeGenericTypeDefinition GetGenericTypeDefinition() => this;

    public override bool HasInterface<TInterface>() => typeof(TInterface).IsAssignableFrom(SystemType);

    /// <summary>
    /// Repeating a call with the same arguments returns the same record; the first one may register
    /// a new type.
    /// </summary>
    public RuntimeType MakeGenericType(params Type[] typeArguments) =>
        RuntimeTypeManager.Get(SystemType.MakeGenericType(typeArguments));
}
