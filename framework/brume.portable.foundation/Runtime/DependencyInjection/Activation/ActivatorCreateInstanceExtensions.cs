/*
 * Creates objects through an IActivator with the argument types checked at compile time. Each
 * overload requires the class to declare, through IConstructorOptions, the same argument types in
 * the same order. The overloads then pack the arguments into an array and share one private Create
 * method, which passes the type's runtime record to the activator and casts the result.
 */
namespace Brume.DependencyInjection;

/// <summary>Typed creation. The argument <c>default</c> is never read: it lets the compiler infer the type.</summary>
public static class ActivatorCreateInstanceExtensions
{
    /// <summary>
    /// Nothing is available to infer T from, so the caller writes it out. With no arguments to
    /// check, there is no constraint on T either.
    /// </summary>
    public static T CreateInstance<T>(this IActivator activator) => activator.Create<T>([]);

    /// <summary>
    /// TParam1 is inferred from the argument's static type and must match the declaration exactly,
    /// because the options interface is invariant. If a class declares long, passing 5 infers int
    /// and does not compile, while 5L does. A derived type likewise needs a cast to the declared
    /// one, and a bare null needs a type.
    /// </summary>
    public static TObject CreateInstance<TObject, TParam1>(
        this IActivator activator, TObject? @default, TParam1 param1)
        where TObject : IConstructorOptions<TObject, TParam1> => activator.Create<TObject>([param1]);

    public static TObject CreateInstance<TObject, TParam1, TParam2>(
        this IActivator activator, TObject? @default, TParam1 param1, TParam2 param2)
        where TObject : IConstructorOptions<TObject, TParam1, TParam2> => activator.Create<TObject>([param1, param2]);

    public static TObject CreateInstance<TObject, TParam1, TParam2, TParam3>(
        this IActivator activator, TObject? @default, TParam1 param1, TParam2 param2, TParam3 param3)
        where TObject : IConstructorOptions<TObject, TParam1, TParam2, TParam3> =>
        activator.Create<TObject>([param1, param2, param3]);

    public static TObject CreateInstance<TObject, TParam1, TParam2, TParam3, TParam4>(
        this IActivator activator, TObject? @default, TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4)
        where TObject : IConstructorOptions<TObject, TParam1, TParam2, TParam3, TParam4> =>
        activator.Create<TObject>([param1, param2, param3, param4]);

    public static TObject CreateInstance<TObject, TParam1, TParam2, TParam3, TParam4, TParam5>(
        this IActivator activator, TObject? @default, TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4,
        TParam5 param5)
        where TObject : IConstructorOptions<TObject, TParam1, TParam2, TParam3, TParam4, TParam5> =>
        activator.Create<TObject>([param1, param2, param3, param4, param5]);

    public static TObject CreateInstance<TObject, TParam1, TParam2, TParam3, TParam4, TParam5, TParam6>(
        this IActivator activator, TObject? @default, TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4,
        TParam5 param5, TParam6 param6)
        where TObject : IConstructorOptions<TObject, TParam1, TParam2, TParam3, TParam4, TParam5, TParam6> =>
        activator.Create<TObject>([param1, param2, param3, param4, param5, param6]);

    public static TObject CreateInstance<TObject, TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7>(
        this IActivator activator, TObject? @default, TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4,
        TParam5 param5, TParam6 param6, TParam7 param7)
        where TObject : IConstructorOptions<TObject, TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7> =>
        activator.Create<TObject>([param1, param2, param3, param4, param5, param6, param7]);

    /// <summary>
    /// Eight is the longest form that IConstructorOptions declares, so a further overload needs a
    /// matching interface first.
    /// </summary>
    public static TObject CreateInstance<
        TObject, TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8>(
        this IActivator activator, TObject? @default, TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4,
        TParam5 param5, TParam6 param6, TParam7 param7, TParam8 param8)
        where TObject : IConstructorOptions<
            TObject, TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8> =>
        activator.Create<TObject>([param1, param2, param3, param4, param5, param6, param7, param8]);

    /// <summary>
    /// The activator is asked for the compile-time type T. Its result may be null by signature, and
    /// the check is suppressed here: a reference type then comes back as null, while unboxing to a
    /// non-nullable value type throws.
    /// </summary>
    private static T Create<T>(this IActivator activator, object?[] parameters) =>
        (T)activator.CreateInstance(RuntimeTypeOf<T>.Value, parameters)!;
}
