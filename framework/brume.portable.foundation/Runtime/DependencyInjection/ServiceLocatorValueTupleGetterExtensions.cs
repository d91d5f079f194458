namespace Brume.DependencyInjection;

/// <summary>Fills a tuple with the services of its item types, resolved from left to right.</summary>
public static class ServiceLocatorValueTupleGetterExtensions
{
    public static void GetServices<T1>(this IServiceLocator locator, ref ValueTuple<T1?> services)
        where T1 : class => services = new(locator.GetService<T1>());

    public static void GetServices<T1, T2>(this IServiceLocator locator, ref (T1?, T2?) services)
        where T1 : class where T2 : class => services = (locator.GetService<T1>(), locator.GetService<T2>());

    public static void GetServices<T1, T2, T3>(this IServiceLocator locator, ref (T1?, T2?, T3?) services)
        where T1 : class where T2 : class where T3 : class =>
        services = (locator.GetService<T1>(), locator.GetService<T2>(), locator.GetService<T3>());

    public static void GetServices<T1, T2, T3, T4>(this IServiceLocator locator, ref (T1?, T2?, T3?, T4?) services)
        where T1 : class where T2 : class where T3 : class where T4 : class =>
        services = (
            locator.GetService<T1>(), locator.GetService<T2>(), locator.GetService<T3>(), locator.GetService<T4>());

    public static void GetServices<T1, T2, T3, T4, T5>(
        this IServiceLocator locator, ref (T1?, T2?, T3?, T4?, T5?) services)
        where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class =>
        services = (
            locator.GetService<T1>(), locator.GetService<T2>(), locator.GetService<T3>(), locator.GetService<T4>(),
            locator.GetService<T5>());

    public static void GetServices<T1, T2, T3, T4, T5, T6>(
        this IServiceLocator locator, ref (T1?, T2?, T3?, T4?, T5?, T6?) services)
        where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class where T6 : class =>
        services = (
            locator.GetService<T1>(), locator.GetService<T2>(), locator.GetService<T3>(), locator.GetService<T4>(),
            locator.GetService<T5>(), locator.GetService<T6>());

    public static void GetServices<T1, T2, T3, T4, T5, T6, T7>(
        this IServiceLocator locator, ref (T1?, T2?, T3?, T4?, T5?, T6?, T7?) services)
        where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class where T6 : class
        where T7 : class =>
        services = (
            locator.GetService<T1>(), locator.GetService<T2>(), locator.GetService<T3>(), locator.GetService<T4>(),
            locator.GetService<T5>(), locator.GetService<T6>(), locator.GetService<T7>());

    public static void GetServices<T1, T2, T3, T4, T5, T6, T7, T8>(
        this IServiceLocator locator, ref (T1?, T2?, T3?, T4?, T5?, T6?, T7?, T8?) services)
        where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class where T6 : class
        where T7 : class where T8 : class =>
        services = (
            locator.GetService<T1>(), locator.GetService<T2>(), locator.GetService<T3>(), locator.GetService<T4>(),
            locator.GetService<T5>(), locator.GetService<T6>(), locator.GetService<T7>(), locator.GetService<T8>());

    public static void GetRequiredServices<T1>(this IServiceLocator locator, ref ValueTuple<T1> services)
        where T1 : class => services = new(locator.GetRequiredService<T1>());

    public static void GetRequiredServices<T1, T2>(this IServiceLocator locator, ref (T1, T2) services)
        where T1 : class where T2 : class =>
        services = (locator.GetRequiredService<T1>(), locator.GetRequiredService<T2>());

    public static void GetRequiredServices<T1, T2, T3>(this IServiceLocator locator, ref (T1, T2, T3) services)
        where T1 : class where T2 : class where T3 : class =>
        services = (
            locator.GetRequiredService<T1>(), locator.GetRequiredService<T2>(), locator.GetRequiredService<T3>());

    public static void GetRequiredServices<T1, T2, T3, T4>(
        this IServiceLocator locator, ref (T1, T2, T3, T4) services)
        where T1 : class where T2 : class where T3 : class where T4 : class =>
        services = (
            locator.GetRequiredService<T1>(), locator.GetRequiredService<T2>(), locator.GetRequiredService<T3>(),
            locator.GetRequiredService<T4>());

    public static void GetRequiredServices<T1, T2, T3, T4, T5>(
        this IServiceLocator locator, ref (T1, T2, T3, T4, T5) services)
        where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class =>
        services = (
            locator.GetRequiredService<T1>(), locator.GetRequiredService<T2>(), locator.GetRequiredService<T3>(),
            locator.GetRequiredService<T4>(), locator.GetRequiredService<T5>());

    public static void GetRequiredServices<T1, T2, T3, T4, T5, T6>(
        this IServiceLocator locator, ref (T1, T2, T3, T4, T5, T6) services)
        where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class where T6 : class =>
        services = (
            locator.GetRequiredService<T1>(), locator.GetRequiredService<T2>(), locator.GetRequiredService<T3>(),
            locator.GetRequiredService<T4>(), locator.GetRequiredService<T5>(), locator.GetRequiredService<T6>());

    public static void GetRequiredServices<T1, T2, T3, T4, T5, T6, T7>(
        this IServiceLocator locator, ref (T1, T2, T3, T4, T5, T6, T7) services)
        where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class where T6 : class
        where T7 : class =>
        services = (
            locator.GetRequiredService<T1>(), locator.GetRequiredService<T2>(), locator.GetRequiredService<T3>(),
            locator.GetRequiredService<T4>(), locator.GetRequiredService<T5>(), locator.GetRequiredService<T6>(),
            locator.GetRequiredService<T7>());

    public static void GetRequiredServices<T1, T2, T3, T4, T5, T6, T7, T8>(
        this IServiceLocator locator, ref (T1, T2, T3, T4, T5, T6, T7, T8) services)
        where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class where T6 : class
        where T7 : class where T8 : class =>
        services = (
            locator.GetRequiredService<T1>(), locator.GetRequiredService<T2>(), locator.GetRequiredService<T3>(),
            locator.GetRequiredService<T4>(), locator.GetRequiredService<T5>(), locator.GetRequiredService<T6>(),
            locator.GetRequiredService<T7>(), locator.GetRequiredService<T8>());
}
