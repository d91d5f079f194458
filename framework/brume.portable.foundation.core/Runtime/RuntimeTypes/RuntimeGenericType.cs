/*
 * Adds the open definition and the type arguments to a record, each looked up on first request and
 * then kept.
 */
namespace Brume;

/// <summary>The record of a generic type with all its arguments given.</summary>
public sealed class RuntimeGenericType<T> : RuntimeType<T> where T : allows ref struct
{
    private Type[]? _genericTypeArguments;
    private RuntimeGenericTypeDefinition? _genericTypeDefinition;

    internal RuntimeGenericType(int number, Type systemType) : base(number, systemType)
    {
    }

    /// <summary>
    /// The cast holds because the manager tests for open definitions first and gives them this
    /// record class.
    /// </summary>
    public override RuntimeGenericTypeDefinition GetGenericTypeDefinition() => _genericTypeDefinition ??=
        (RuntimeGenericTypeDefinition)RuntimeTypeManager.Get(SystemType.GetGenericTypeDefinition());

    public override Type[] GetGenericTypeArguments() => _genericTypeArguments ??= SystemType.GenericTypeArguments;
}
