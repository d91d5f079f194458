/*
 * Finds a type's one public constructor marked with InjectAttribute, then calls it on each Invoke
 * with a freshly filled argument list. The search runs in the constructor, so a badly marked type
 * fails before any Invoke. ActivatorUtilities keeps one instance for each type number, and Invoke
 * changes none of its fields.
 */
using System.Reflection;

namespace Brume.DependencyInjection;

/// <summary>The marked constructor of one type, found once and called for every construction.</summary>
internal sealed class ConstructorInjection
{
    private readonly RuntimeType _type;
    private readonly ConstructorInvoker _constructor;
    private readonly Type[] _argumentTypes;

    public ConstructorInjection(RuntimeType type)
    {
        var constructor = FindMarkedConstructor(type.SystemType);
        _type = type;
        _constructor = ConstructorInvoker.Create(constructor);
        _argumentTypes = Array.ConvertAll(constructor.GetParameters(), parameter => parameter.ParameterType);
    }

    public object Invoke(
        IServiceLocator locator, List<RuntimeTypeId>? dependencyHistory, IReadOnlyList<object?> otherArguments)
    {
        if (_argumentTypes.Length == 0)
            return _constructor.Invoke();

        // With 5 parameters and 2 caller arguments this is 3: parameters 0 to 2 are services, and
        // 3 and 4 take arguments 0 and 1.
        var serviceCount = _argumentTypes.Length - otherArguments.Count;
        if (serviceCount < 0)
            throw ActivationErrors.TooManyArguments(_type.SystemType, _argumentTypes.Length, otherArguments.Count);

        using var arguments = new ArgumentLease(_argumentTypes.Length);
        // The caller's arguments are checked first, so a wrong type fails before the locator is
        // asked for anything.
        for (var i = _argumentTypes.Length - 1; i >= serviceCount; i--)
            arguments.Values[i] = Checked(otherArguments[i - serviceCount], _argumentTypes[i]);
        for (var i = 0; i < serviceCount; i++)
            arguments.Values[i] = locator.GetRequiredService(_argumentTypes[i], dependencyHistory);
        return _constructor.Invoke(arguments.Values);
    }

    private static ConstructorInfo FindMarkedConstructor(Type type)
    {
        // Returns public instance constructors only, so a marked private one is not seen.
        var constructors = type.GetConstructors();
        return Array.FindAll(constructors, constructor => constructor.IsDefined(typeof(InjectAttribute))) switch
        {
            [var marked] => marked,
            [] when constructors is [] => throw ActivationErrors.NoPublicConstructor(type),
            [] => throw ActivationErrors.NoMarkedConstructor(type),
            _ => throw ActivationErrors.SeveralMarkedConstructors(type),
        };
    }

    /// <summary>
    /// Null has no type to test and passes. No conversion is tried: an int for a long parameter is
    /// rejected.
    /// </summary>
    private object? Checked(object? argument, Type parameterType) =>
        argument is null || parameterType.IsInstanceOfType(argument)
            ? argument
            : throw ActivationErrors.WrongArgumentType(_type.SystemType, parameterType, argument.GetType());
}
