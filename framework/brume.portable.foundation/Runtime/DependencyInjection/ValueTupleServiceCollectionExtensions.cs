namespace Brume.DependencyInjection;

/// <summary>Registers each item of a tuple as the ready-made singleton of its declared type.</summary>
public static class ValueTupleServiceCollectionExtensions
{
    public static IServiceCollection ToServiceCollection<T1>(this ValueTuple<T1> tuple)
        where T1 : class => new ServiceCollection(1).AddSingleton(tuple.Item1);

    public static IServiceCollection ToServiceCollection<T1, T2>(this (T1, T2) tuple)
        where T1 : class where T2 : class =>
        new ServiceCollection(2).AddSingleton(tuple.Item1).AddSingleton(tuple.Item2);

    public static IServiceCollection ToServiceCollection<T1, T2, T3>(this (T1, T2, T3) tuple)
        where T1 : class where T2 : class where T3 : class =>
        new ServiceCollection(3).AddSingleton(tuple.Item1).AddSingleton(tuple.Item2).AddSingleton(tuple.Item3);

    public static IServiceCollection ToServiceCollection<T1, T2, T3, T4>(this (T1, T2, T3, T4) tuple)
        where T1 : class where T2 : class where T3 : class where T4 : class =>
        new ServiceCollection(4)
            .AddSingleton(tuple.Item1).AddSingleton(tuple.Item2).AddSingleton(tuple.Item3)
            .AddSingleton(tuple.Item4);

    public static IServiceCollection ToServiceCollection<T1, T2, T3, T4, T5>(this (T1, T2, T3, T4, T5) tuple)
        where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class =>
        new ServiceCollection(5)
            .AddSingleton(tuple.Item1).AddSingleton(tuple.Item2).AddSingleton(tuple.Item3)
            .AddSingleton(tuple.Item4).AddSingleton(tuple.Item5);

    public static IServiceCollection ToServiceCollection<T1, T2, T3, T4, T5, T6>(this (T1, T2, T3, T4, T5, T6) tuple)
        where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class where T6 : class =>
        new ServiceCollection(6)
            .AddSingleton(tuple.Item1).AddSingleton(tuple.Item2).AddSingleton(tuple.Item3)
            .AddSingleton(tuple.Item4).AddSingleton(tuple.Item5).AddSingleton(tuple.Item6);

    public static IServiceCollection ToServiceCollection<T1, T2, T3, T4, T5, T6, T7>(
        this (T1, T2, T3, T4, T5, T6, T7) tuple)
        where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class where T6 : class
        where T7 : class =>
        new ServiceCollection(7)
            .AddSingleton(tuple.Item1).AddSingleton(tuple.Item2).AddSingleton(tuple.Item3)
            .AddSingleton(tuple.Item4).AddSingleton(tuple.Item5).AddSingleton(tuple.Item6)
            .AddSingleton(tuple.Item7);

    public static IServiceCollection ToServiceCollection<T1, T2, T3, T4, T5, T6, T7, T8>(
        this (T1, T2, T3, T4, T5, T6, T7, T8) tuple)
        where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class where T6 : class
        where T7 : class where T8 : class =>
        new ServiceCollection(8)
            .AddSingleton(tuple.Item1).AddSingleton(tuple.Item2).AddSingleton(tuple.Item3)
            .AddSingleton(tuple.Item4).AddSingleton(tuple.Item5).AddSingleton(tuple.Item6)
            .AddSingleton(tuple.Item7).AddSingleton(tuple.Item8);
}
