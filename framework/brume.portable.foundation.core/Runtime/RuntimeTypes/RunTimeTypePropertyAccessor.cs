/*
 * Casts the untyped target and value to the property's real types and calls a typed delegate,
 * which spares a reflection call on each access.
 */
namespace Brume;

/// <summary>Reaches a property through delegates bound to its accessors.</summary>
public sealed class RunTimeTypePropertyAccessor<TTarget, TProperty>(
    Func<TTarget, TProperty>? getter, Action<TTarget, TProperty>? setter) : IRuntimeTypeVariableAccessor
{
    /// <summary>
    /// Null when the property lacks this accessor; the matching call then throws.
    /// </summary>
    private readonly Func<TTarget, TProperty>? _getter = getter;
    private readonly Action<TTarget, TProperty>? _setter = setter;

    public object? GetValue(object target) => (_getter ?? throw Missing("getter"))((TTarget)target);

    /// <summary>
    /// A null value for a non-nullable value type fails in the cast, before the setter runs.
    /// </summary>
    public void SetValue(object target, object? value) =>
        (_setter ?? throw Missing("setter"))((TTarget)target, (TProperty)value!);

    private static InvalidOperationException Missing(string accessor) =>
        new($"This property of {typeof(TTarget)} has no {accessor}.");
}
